/*
 * Maps scene names to the actions that build them, so that a caller can pick a scene by its string
 * key and invoke what it finds. The table is filled once, when the static field is initialised: a
 * literal dictionary passes through WithTutorial, which adds the scenes that TutorialScene
 * generates from its step enum. Looking a scene up builds nothing; objects enter the world when
 * the stored action is invoked. Many keys are constants of the scene classes, so renaming such a
 * scene is done there and the table follows.
 */
using Driftmark.Showcase.Building;
using Driftmark.Showcase.Creatures;
using Driftmark.Showcase.Crowd;
using Driftmark.Showcase.Demo;
using Driftmark.Showcase.HomeIsland;
using Driftmark.Showcase.IslandLoad;
using Driftmark.Showcase.Map;
using Driftmark.Showcase.Prototypes;
using Driftmark.Showcase.IslandObjects;
using Driftmark.Showcase.Tutorial;

namespace Driftmark.Showcase;

/// <summary>Scenes for looking at the engine, by name; each builds its objects into the running world.</summary>
internal static class ShowcaseScenes
{
    /// <summary>
    /// Serves as the key of the DemoIsland entry below, so looking up Default succeeds as long as
    /// that entry stays. It has to differ from the other keys, since a later entry with the same
    /// key would take its place.
    /// </summary>
    public const string Default = "demo";

    /// <summary>
    /// Entries are set through the indexer, so a repeated key raises no error: the later line
    /// replaces the earlier one. The comparer is ordinal, so "Demo" does not find "demo". Entries
    /// written as For(...) or Builder(...) make that call now, while the table is filled, and store
    /// the action it returns; bare method names and lambdas run nothing until invoked. The terrain
    /// entries need lambdas because their methods return a generator, and a method with a result
    /// does not convert to Action directly.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action> All = WithTutorial(new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [Default] = DemoIsland.Build,
        ["primitives"] = PrimitivesScene.Build,
        ["shell-dialog"] = ShellScene.WithDialog,
        ["shell-settings-ru"] = ShellScene.WithRussianSettings,
        ["shell-sponsor"] = ShellScene.WithSponsorBreak,
        ["shell-retry"] = ShellScene.WithRetryDialog,
        [ItemPicturesScene.SceneName] = ItemPicturesScene.Build,
        [AnimationScene.Name] = AnimationScene.Build,
        [AnimalsScene.Name] = AnimalsScene.Build,
        [NavigationScene.Name] = NavigationScene.Build,
        [CrowdScene.Name] = CrowdScene.Build,
        ["gallery"] = GalleryScene.Build,
        [NoticesScene.SceneName] = NoticesScene.Build,
        [RenderParamsScene.SceneName] = RenderParamsScene.Build, [RenderParamsScene.ChangedName] = RenderParamsScene.BuildChanged,
        [DrawingScene.Name] = DrawingScene.Build,
        [TerrainGeneratorScene.Name] = () => TerrainGeneratorScene.Build(),
        [TerrainGeneratorScene.OlderName] = () => TerrainGeneratorScene.BuildOlder(),
        ["privacy"] = PromoScene.Agreement,
        ["banner"] = PromoScene.Banner,
        ["banner-runtime"] = PromoScene.MiniBanner,
        [IslandLoadScene.Name] = IslandLoadScene.Build,
        [WorldUIScene.Name] = WorldUIScene.Build,
        [HudScene.SceneName] = HudScene.Build,
        [PlayerScene.SceneName] = PlayerScene.Build,
        [MiniMapScene.SceneName] = MiniMapScene.Build,
        [RouteHintScene.SceneName] = RouteHintScene.Build,
        [CreaturesScene.SceneName] = CreaturesScene.Build,
        [CombatScene.SceneName] = CombatScene.Build,
        [DeathScene.SceneName] = DeathScene.Build,
        [HunterScene.SceneName] = HunterScene.Build,
        [TraderScene.SceneName] = TraderScene.Build,
        [BuildSiteScene.Name] = BuildSiteScene.Build,
        [BuildSiteScene.TourName] = BuildSiteScene.Tour,
        [BuildSiteScene.GhostName] = BuildSiteScene.Ghost,
        [BuildLevelsScene.Name] = BuildLevelsScene.Build,
        [TapToPlaceScene.SceneName] = TapToPlaceScene.Build,
        [TapToPlaceScene.SelectedName] = TapToPlaceScene.BuildSelected,
        [FurnitureScene.Name] = FurnitureScene.Build,
        [RaidScene.SceneName] = RaidScene.Build,
        [BuildModeScene.SceneName] = BuildModeScene.For(BuildModeScene.SceneName),
        [BuildModeScene.FurnitureName] = BuildModeScene.For(BuildModeScene.FurnitureName),
        [CheatsScene.Name] = CheatsScene.Build,
        [TestScriptsScene.SceneName] = TestScriptsScene.Build,
        [InventoryScene.Selected] = InventoryScene.For(InventoryScene.Selected),
        [InventoryScene.Selected + "-ru"] = InventoryScene.For(InventoryScene.Selected + "-ru"),
        [InventoryScene.Drag] = InventoryScene.For(InventoryScene.Drag),
        [InventoryScene.Container] = InventoryScene.For(InventoryScene.Container),
        [InventoryScene.Station] = InventoryScene.For(InventoryScene.Station),
        [InventoryScene.Recipes] = InventoryScene.For(InventoryScene.Recipes),
        [InventoryScene.Trade] = InventoryScene.For(InventoryScene.Trade),
        [MapShowcase.MapName] = MapShowcase.Build,
        [MapShowcase.TripPanelName] = MapShowcase.BuildTripPanel,
        [MapShowcase.RefillName] = MapShowcase.BuildRefill,
        [MapShowcase.TrailerName] = MapShowcase.BuildTrailer,
        [ShopScene.SceneName] = ShopScene.Build,
        [ShopScene.PackName] = ShopScene.BuildPack,
        [ShopScene.MailName] = ShopScene.BuildMail,
        [ShopScene.LootboxName] = ShopScene.BuildLootbox,
        [ShopScene.CoinsName] = ShopScene.BuildCoins,
        [ShopScene.MarksName] = ShopScene.BuildMarks,
        [OfferScene.SceneName] = OfferScene.Build,
        [OfferScene.HudName] = OfferScene.BuildHud,
        [OlderBuilderScene.SceneName] = OlderBuilderScene.Build,
        [FreePlacerScene.SceneName] = FreePlacerScene.Build,
        [GridMatrixScene.SceneName] = GridMatrixScene.Build,
        [PrototypeCharacterScene.SceneName] = PrototypeCharacterScene.Build,
        [PrototypeCharacterScene.ThirdPersonName] = PrototypeCharacterScene.BuildThirdPerson,
        [SeaScene.SceneName] = SeaScene.Build,
        [SeaScene.LowName] = SeaScene.BuildLow,
        [SeaScene.Level2Name] = SeaScene.BuildLevel2,
        [IslandObjectsScene.SceneName] = IslandObjectsScene.Build,
        [ChopScene.SceneName] = ChopScene.Build,
        [ChopScene.CloseUpName] = ChopScene.BuildCloseUp,
        [EventIslandScene.SceneName] = EventIslandScene.Build,
        [HomeRaftScene.SceneName] = HomeRaftScene.Build,
        [ScreensScene.Craft] = ScreensScene.Builder(ScreensScene.Craft),
        [ScreensScene.CraftRunning] = ScreensScene.Builder(ScreensScene.CraftRunning),
        [ScreensScene.Quests] = ScreensScene.Builder(ScreensScene.Quests),
        [ScreensScene.QuestHint] = ScreensScene.Builder(ScreensScene.QuestHint),
        [ScreensScene.PerksChoice] = ScreensScene.Builder(ScreensScene.PerksChoice),
        [ScreensScene.Perks] = ScreensScene.Builder(ScreensScene.Perks),
        [ScreensScene.HudStatus] = ScreensScene.Builder(ScreensScene.HudStatus),
        ["island-palm-cove"] = () => IslandVisitScene.Build("Region1_PalmCove", "Raft", new(-5f, 3f, 5f), new(0f, 5f, -18f)),
        ["island-lighthouse"] = () => IslandVisitScene.Build("Region1_Lighthouse", "Lighthouse", new(-4f, 2f, -20f), new(0f, 4f, -24f)),
        ["trader-raft"] = () => IslandVisitScene.Build("Event_TraderRaft", "Trader", new(-4f, 3f, -1f), new(0f, 5f, -16f)),
        [AutoHarvestScene.SceneName] = AutoHarvestScene.Build,
        [DailyChestScene.SceneName] = DailyChestScene.Build,
    });

    /// <summary>
    /// Adds to the dictionary it is given and hands the same instance back, which lets the field
    /// initialiser wrap its literal in one expression. It runs during static initialisation, so it
    /// must not read All, which is still null at that point.
    /// </summary>
    private static Dictionary<string, Action> WithTutorial(Dictionary<string, Action> scenes)
    {
        // Scenes is an iterator, so the pairs are made as the loop asks for them: first
        // "tutorial", then one "tutorial-NN" per step except Completed. The loop collects the
        // actions and starts no tutorial.
        foreach (var (name, build) in TutorialScene.Scenes())
        {
            // Add throws on a key that is already present, unlike the indexer above. A literal
            // entry named "tutorial" would therefore make the initialisation of this class fail
            // instead of being replaced.
            scenes.Add(name, build);
        }

        return scenes;
    }
}
