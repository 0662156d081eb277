using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Rules;

namespace Driftmark.Game.Islands;

/// <summary>Leaving an island for the world map: the rules layer learns of it first, then the map loads.</summary>
public static class IslandExit
{
    /// <summary>Stamps the island's exit, keeps it as the island left last, and changes to the world map (saving on the way).</summary>
    public static void Leave()
    {
        string scene = SceneNames.CurrentScene;
        ShellRules.Get<IslandObjectsModule>().ExitIsland(scene);
        ShellRules.Get<StatisticModule>().StoreTempStats(TemporaryStats.LastIsland, scene);
        SceneLoader.Load(SceneNames.WorldMap);
    }
}
