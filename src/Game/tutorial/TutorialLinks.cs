using Driftmark.Engine;

namespace Driftmark.Game.Tutorial;

/// <summary>
/// The island's part that the last step reads through a link: the player's auto-harvester.
/// Each answers "absent" until the scene that owns the part sets it, so a step waits instead of failing.
/// </summary>
public static class TutorialLinks
{
    /// <summary>Whether the player's auto-harvester under this player runs.</summary>
    public static Func<GameObject, bool> IsHarvesterOn { get; set; } = static _ => false;

    /// <summary>Switches the player's auto-harvester off.</summary>
    public static Action<GameObject> SwitchHarvesterOff { get; set; } = static _ => { };

    public static void Reset()
    {
        IsHarvesterOn = static _ => false;
        SwitchHarvesterOff = static _ => { };
    }
}
