using Core.Character;
using Driftmark.Engine;
using Driftmark.Game.Content.Art;
using Driftmark.Game.Content.Hud;
using Driftmark.Game.Content.Player;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Wayfinding;

namespace Driftmark.Game.Content.Actors;

/// <summary>The island's actors: the player's template, the HUD window, the radar's pictures, and the scene components island scenes name.</summary>
public static class ActorsContent
{
    public static void Register()
    {
        Resources.Register(PlayerTemplate.Path, PlayerTemplate.Build);
        Resources.Register(SimpleUI.TemplatePrefix + nameof(HUDView), HudTemplate.Build);
        Resources.Register(WayNotifier.TemplatePath, RouteTemplate.Build);
    }

    public static void RegisterSceneTypes(SceneTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        types.RegisterComponent<CameraMover>();
    }
}
