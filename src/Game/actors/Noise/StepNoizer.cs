using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Physics;

namespace Driftmark.Game.Actors.Noise;

/// <summary>The player's steps: a noise of radius 15 after every animation pass in which the body stands upright, moving or not.</summary>
public sealed class StepNoizer : Behaviour
{
    [Tunable]
    private float _radius = 15f;

    [Tunable]
    private LayerMask _layers;

    private CmdNoize? _noizeCmd;
    private MoveStyleManager? _moveStyleManager;

    public void Configure(float radius, LayerMask layers)
    {
        _radius = radius;
        _layers = layers;
        _noizeCmd = CmdNoize.Get(Transform, _radius, _layers);
    }

    protected override void Awake() => _noizeCmd = CmdNoize.Get(Transform, _radius, _layers);

    protected override void Start() => _moveStyleManager = GetComponent<MoveStyleManager>();

    protected override void LateUpdate()
    {
        if (_moveStyleManager is not null && _moveStyleManager.GetMoveStyle() != MoveStyle.Crouch)
        {
            _noizeCmd?.Execute();
        }
    }
}
