using System.Numerics;
using Driftmark.Engine;

namespace Driftmark.Game.Tutorial.Presentation;

/// <summary>Moves a gesture hint's finger: a swipe from side to side, a small circle for moving, a press that dips and rises.</summary>
public sealed class GestureMotion : Behaviour
{
    public GestureManager.GestureType _kind;
    public Transform? _finger;
    public float _reach = 90f;
    public float _period = 1.4f;

    protected override void Update()
    {
        if (_finger is null)
        {
            return;
        }

        var phase = Time.TimeSinceStart / _period * MathF.Tau;
        switch (_kind)
        {
            case GestureManager.GestureType.Swipe:
                _finger.LocalPosition = new Vector3(MathF.Sin(phase) * _reach, 0f, 0f);
                break;
            case GestureManager.GestureType.Move:
                _finger.LocalPosition = new Vector3(MathF.Cos(phase) * _reach * 0.5f, MathF.Sin(phase) * _reach * 0.5f, 0f);
                break;
            default:
                var press = 0.85f + (0.15f * MathF.Cos(phase));
                _finger.LocalScale = new Vector3(press, press, 1f);
                break;
        }
    }
}
