/*
 * Start binds the button to Aim, and a click then hands the raft's position at that moment to
 * CameraMover, which flies there over the following frames.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Map.Travel;

namespace Driftmark.Game.Map.Cameras;

/// <summary>The HUD button that flies the map camera to the raft.</summary>
public sealed class AimOnPlayerUI : Behaviour
{
    [Tunable]
    internal Button? _button;

    private Transform? _buttonTarget;

    public Button? Button => _button;

    protected override void Start()
    {
        _button ??= GetComponent<Button>();
        _button?.OnClick.RemoveAllListeners();
        _button?.OnClick.AddListener(Aim);
        // With no raft at this moment the target stays null, and clicks only play the sound.
        _buttonTarget = RaftMover.instance?.Transform;
    }

    private void Aim()
    {
        InterfaceSound.Play();
        if (_buttonTarget.IsAlive())
        {
            CameraMover.Instance?.SetPositionToMove(_buttonTarget.Position);
        }
    }
}
