using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Map.Events;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Showcase.Map;

/// <summary>
/// The world map of a player who has just reached level 3: as the map opens the trader's raft rises beside
/// the home island with its countdown and the pop-up announces it ("map-event"). Its Show button flies the
/// map there.
/// </summary>
internal sealed class EventIslandScene : Behaviour
{
    public const string SceneName = "map-event";

    /// <summary>The experience of level 3, the trader raft's rule.</summary>
    public const int LevelThreeExperience = 250;

    private bool _levelled;

    public static void Build()
    {
        GameStart.Open(SceneNames.WorldMap);
        var driver = new GameObject("Event Island Showcase");
        DontDestroyOnLoad(driver);
        driver.AddComponent<EventIslandScene>();
    }

    // In the map's first frame, before the map's events are decided at its end.
    protected override void Update()
    {
        if (_levelled || SceneManager.ActiveScene.Name != SceneNames.WorldMap)
        {
            return;
        }

        var experience = ClientSharedLogic.Instance!.SharedLogic.Get<ExperienceModule>();
        experience.AddExp(Math.Max(LevelThreeExperience - (int)experience.GetXP(), 0));
        _levelled = true;
        Log.Info("map-event showcase: level " + experience.GetLvl() + "; pop-up " + (SimpleUI.Instance?.Get<EventIslandShow>() is null ? "not yet" : "made"));
    }
}
