using Driftmark.Engine;

namespace Driftmark.Game.Tutorial;

/// <summary>
/// The island's parts that the steps read through a link: the build mode's switch, the furniture build hook
/// and the auto-harvester.
/// Each answers "absent" until the scene that owns the part sets it, so a step waits instead of failing.
/// </summary>
public static class TutorialLinks
{
    /// <summary>Whether build mode is open.</summary>
    public static Func<bool> IsBuildModeOn { get; set; } = static () => false;

    /// <summary>Called when a furniture piece is placed.</summary>
    public static Action OnTutorFurnitureBuild { get; set; } = static () => { };

    /// <summary>Whether the player's auto-harvester under this player runs.</summary>
    public static Func<GameObject, bool> IsHarvesterOn { get; set; } = static _ => false;

    /// <summary>Switches the player's auto-harvester off.</summary>
    public static Action<GameObject> SwitchHarvesterOff { get; set; } = static _ => { };

    public static void Reset()
    {
        IsBuildModeOn = static () => false;
        OnTutorFurnitureBuild = static () => { };
        IsHarvesterOn = static _ => false;
        SwitchHarvesterOff = static _ => { };
    }
}
