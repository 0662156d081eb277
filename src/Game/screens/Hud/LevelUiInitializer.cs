using Driftmark.Engine;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Screens.Hud;

/// <summary>Shows the HUD when its island scene starts.</summary>
public sealed class LevelUiInitializer : Behaviour
{
    protected override void Start() => SimpleUI.Instance?.Show<HUDView>();
}
