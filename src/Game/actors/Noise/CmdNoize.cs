using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Game.Shell.Commands;

namespace Driftmark.Game.Actors.Noise;

/// <summary>
/// One noise around an emitter: every listener whose own object carries a collider inside the sphere hears
/// it, once per such collider; at most the first 10 colliders the query returns are heard.
/// </summary>
public sealed class CmdNoize : Command
{
    public const int BufferSize = 10;

    private readonly Collider[] _hits = new Collider[BufferSize];
    private Transform _targetTransform = null!;
    private float _radius;
    private int _layers;

    public float Radius => _radius;

    public static CmdNoize Get(Transform targetTransform, float radius, int layers)
    {
        ArgumentNullException.ThrowIfNull(targetTransform);
        return new CmdNoize { _targetTransform = targetTransform, _radius = radius, _layers = layers };
    }

    public override void Execute()
    {
        var count = Physics.OverlapSphereNonAlloc(_targetTransform.Position, _radius, _hits, _layers, QueryTriggerInteraction.Ignore);
        var listeners = AbstractNoizable.NoizablesCache;
        for (var i = 0; i < count; i++)
        {
            var heard = _hits[i].Transform;
            for (var j = 0; j < listeners.Count; j++)
            {
                if (ReferenceEquals(listeners[j].Transform, heard))
                {
                    listeners[j].Listen();
                    break;
                }
            }
        }

        Array.Clear(_hits, 0, count);
    }

    public override void Undo()
    {
    }
}
