using Core;
using Driftmark.Engine;
using Driftmark.Engine.Physics;

namespace Driftmark.Game.Actors.Noise;

/// <summary>A noise of its radius around its object, each time content calls <see cref="MakeNoize"/>.</summary>
public sealed class Noizer : Behaviour
{
    [Tunable]
    private float _radius = 5f;

    [Tunable]
    private LayerMask _layers;

    private ICommand? _noizeCommand;

    public void Configure(float radius, LayerMask layers)
    {
        _radius = radius;
        _layers = layers;
        _noizeCommand = CmdNoize.Get(Transform, _radius, _layers);
    }

    public void MakeNoize() => _noizeCommand?.Execute();

    protected override void Awake() => _noizeCommand = CmdNoize.Get(Transform, _radius, _layers);
}
