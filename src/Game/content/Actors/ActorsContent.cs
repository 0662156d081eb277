using Core.Character;
using Driftmark.Engine;
using Driftmark.Game.Content.Player;

namespace Driftmark.Game.Content.Actors;

/// <summary>The island's actors: the player's template and the scene components island scenes name.</summary>
public static class ActorsContent
{
    public static void Register()
    {
        Resources.Register(PlayerTemplate.Path, PlayerTemplate.Build);
    }

    public static void RegisterSceneTypes(SceneTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        types.RegisterComponent<CameraMover>();
    }
}
