using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Map.Cameras;

/// <summary>The camera button of an edge pointer: it flies the map camera to what the pointer points at.</summary>
public sealed class AimOnGlobalMapUnit : Behaviour
{
    [Tunable]
    internal Button? _button;

    private Transform? _buttonTarget;

    public Button? Button => _button;

    public Transform? Target => _buttonTarget;

    public void Init(Transform target) => _buttonTarget = target;

    protected override void Awake()
    {
        _button ??= GetComponent<Button>();
        _button?.OnClick.AddListener(Aim);
    }

    private void Aim()
    {
        if (_buttonTarget.IsAlive())
        {
            CameraMover.Instance?.SetPositionToMove(_buttonTarget.Position);
        }
    }
}
