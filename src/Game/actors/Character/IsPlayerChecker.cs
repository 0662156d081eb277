using Driftmark.Engine;

namespace Core.Character;

public static class IsPlayerChecker
{
    public const string PlayerTag = "Player";

    /// <summary>True when the root of the component's object carries the player's tag.</summary>
    public static bool IsPlayerComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.Transform.Root.GameObject.CompareTag(PlayerTag);
    }
}
