using Core.Character;
using Driftmark.Engine;

namespace Driftmark.Game.Actors.Controls;

/// <summary>
/// The HUD's crouch toggle: each release of "Sit" switches crouch or walk to run and run to crouch, and shows
/// the icon of what the next press does (sit while standing, stand while crouching).
/// </summary>
public sealed class SitStandButton : Behaviour
{
    public const string ButtonName = "Sit";

    [Tunable]
    private GameObject? _sit;

    [Tunable]
    private GameObject? _stand;

    private MoveStyleManager? _moveStyleManager;

    public MoveStyleManager? MoveStyleManager => _moveStyleManager;

    public void Configure(GameObject sit, GameObject stand)
    {
        _sit = sit;
        _stand = stand;
    }

    protected override void OnEnable()
    {
        if (!_moveStyleManager.IsAlive())
        {
            StartRoutine(PlayerFinder.Find<MoveStyleManager>(found => _moveStyleManager = found));
        }
    }

    protected override void Update()
    {
        if (!_moveStyleManager.IsAlive() || !CustomButton.GetButtonUp(ButtonName))
        {
            return;
        }

        var toRun = _moveStyleManager!.GetMoveStyle() != MoveStyle.Run;
        _moveStyleManager.SetMoveStyle(toRun ? MoveStyle.Run : MoveStyle.Crouch);
        _sit?.SetActive(toRun);
        _stand?.SetActive(!toRun);
    }
}
