namespace Driftmark.Game.Shell.Loader;

/// <summary>The raid scenes and the player levels that choose them.</summary>
public static class RaidScenes
{
    /// <summary>The scene name that asks for a raid scene.</summary>
    public const string Request = "pvp";

    public static IReadOnlyList<string> All { get; } =
    [
        "HomeLocationForRaid_LowLevel",
        "HomeLocationForRaid_LowLevel_2",
        "HomeLocationForRaid",
        "HomeLocationForRaid_MidLevel_13",
        "HomeLocationForRaid_BossLevel",
    ];

    /// <summary>7 or less, 8-11, 12-15, 16-18, then the last scene (19, 20 and any level above).</summary>
    public static string ForLevel(int level) => level switch
    {
        <= 7 => All[0],
        <= 11 => All[1],
        <= 15 => All[2],
        <= 18 => All[3],
        _ => All[4],
    };

    public static bool IsRaidScene(string? name) => name is not null && All.Contains(name);
}
