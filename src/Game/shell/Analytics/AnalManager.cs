/*
 * Turns game events into named reports with ordered parameters and hands them to one static sink.
 * The public operations build their parameters with the P helpers and end in Report, directly or
 * by way of Custom and Building. Delivery depends on Sink and not on Inited: while Sink is null a
 * report is dropped silently and not queued, so Init has to run before the first event that
 * matters. Event names and parameter keys go out as written here, so changing one changes what a
 * reader of the reports must look for.
 */
using System.Globalization;
using System.Text;
using Driftmark.Engine.Platform;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Records;

namespace Anal;

/// <summary>
/// Reports what the player does, one operation per game event. The desktop edition has no outside
/// analytics service: reports go to a JSON-lines file in the data folder once <see cref="Init"/> has run.
/// </summary>
public static class AnalManager
{
    /// <summary>
    /// Sent as the name of a TutorialProgress report, in addition to the report named by the step's
    /// number.
    /// </summary>
    public const string TutorialStartMarker = "TutorialStart";
    public const string TutorialFinishMarker = "TutorialFinish";

    /// <summary>Where reports go; nothing until <see cref="Init"/> (or a test) gives a sink.</summary>
    public static IAnalyticsSink? Sink { get; set; }

    /// <summary>
    /// Guards Init alone; Report does not look at it, so a sink set by hand receives reports while
    /// this is still false.
    /// </summary>
    public static bool Inited { get; private set; }

    public static void Init()
    {
        // Without this check a second call would send another AppActivation.
        if (Inited)
        {
            return;
        }

        // A sink assigned beforehand is kept, which lets a test collect reports without touching
        // the data folder. The clock is passed as a function, so each line gets the time of its
        // own report and not that of Init.
        Sink ??= new JsonLinesAnalyticsSink(Path.Combine(Application.PersistentDataPath, JsonLinesAnalyticsSink.FileName), static () => DateTimeOffset.UtcNow);
        Log.Info("analytics initialized");
        // Has to follow the sink's creation, or this report would be dropped.
        Report(AnalEventKind.AppActivation, "AppActivation");
        // Set last, so an Init that throws on the way can be called again.
        Inited = true;
    }

    /// <summary>
    /// The level goes under "lvl" here but under "CharacterLevel" in other events, so check the key
    /// of each event before grouping reports by level.
    /// </summary>
    public static void AdShowForEnergy(int lvl) => Custom("AdEnergy", P("lvl", lvl));

    /// <summary>
    /// "change" holds the energy the trip needs, not the shortfall: a need of 30 with 12 in hand
    /// gives change 30 and currentenergy 12.
    /// </summary>
    public static void OnFastTravelForAds(int needEnergyToTravelFast, int getCurrentEnergy) =>
        Custom("EnergyAdReplenish", P("change", needEnergyToTravelFast), P("currentenergy", getCurrentEnergy));

    public static void AdDeathFinished(int lvl, string sceneName) => Custom("AdDeathFinished", P("CharacterLevel", lvl), P("LevelName", sceneName));

    public static void AdDeathSkipped(int lvl, string sceneName) => Custom("AdDeathSkipped", P("CharacterLevel", lvl), P("LevelName", sceneName));

    /// <summary>
    /// Lists the entries of reward as Slot0, Slot1 and so on, in the dictionary's enumeration
    /// order, after tradeId and lvl. A first entry with hash 77, unknown to ItemsHashMap, and
    /// Needed 3 gives Slot0 the text "77:3".
    /// </summary>
    public static void TradeStarted(string tradeId, int currLvl, IReadOnlyDictionary<int, TradeIteInfo?> reward)
    {
        var parameters = new List<AnalParameter> { P("tradeId", tradeId), P("lvl", currLvl) };
        var n = 0;
        foreach (var (hash, line) in reward)
        {
            // A hash without a known id is reported as its decimal text, so the entry still shows
            // up and can be looked up later.
            var id = Definitions.ItemsHashMap.GetValueOrDefault(hash, hash.ToString(CultureInfo.InvariantCulture));
            // A null entry still takes a slot, with count 0, so the number of slots equals the
            // number of entries.
            parameters.Add(Slot(n++, id, line?.Needed ?? 0));
        }

        Report(AnalEventKind.Custom, "TraderOrderNew", parameters);
    }

    /// <summary>
    /// The keys are already ids, so no hash lookup is needed as in TradeStarted; the slot format is
    /// the same. An empty reward leaves just tradeId and lvl.
    /// </summary>
    public static void TradeEnded(string tradeId, int currLvl, IReadOnlyDictionary<string, int> reward)
    {
        var parameters = new List<AnalParameter> { P("tradeId", tradeId), P("lvl", currLvl) };
        var n = 0;
        foreach (var (id, count) in reward)
        {
            parameters.Add(Slot(n++, id, count));
        }

        Report(AnalEventKind.Custom, "TraderOrderComplete", parameters);
    }

    public static void PushRespawn(string currentScene, int lvl) => Custom("respawn", P("source", currentScene), P("lvl", lvl));

    public static void LootboxGet(string source, string id, int lootboxCounter, int lootboxInMail) =>
        Custom("Lootbox Get", P("Source", source), P("Lootbox ID", id), P("Lootbox Count", lootboxCounter), P("Total lootboxes in mail", lootboxInMail));

    /// <summary>
    /// Packs the whole roll into one text parameter instead of one parameter per item. With gold 5
    /// and wood 2 the text holds the lines "gold : 5" and "wood : 2", each ended by a line feed,
    /// the last one included; an empty itemGet gives an empty text.
    /// </summary>
    public static void LootboxOpen(string lootboxId, int openCounter, int openCost, IReadOnlyDictionary<string, int> itemGet)
    {
        var lines = new StringBuilder();
        foreach (var (id, count) in itemGet)
        {
            // An explicit line feed, unlike AppendLine, gives the same text on every platform.
            lines.Append(CultureInfo.InvariantCulture, $"{id} : {count}").Append('\n');
        }

        Custom("Lootbox Roll Result", P("Lootbox ID", lootboxId), P("Open Counter", openCounter), P("Open Cost", openCost), P("Getted items", lines.ToString()));
    }

    public static void MailboxLootboxReward(string lootboxId, string resourceId, int resourceCount) =>
        Custom("MailboxLootboxReward", P("Lootbox ID", lootboxId), P("resource ID", resourceId), P("Resource Count", resourceCount));

    public static void AdShowFroShop(int lvl, string id) => Custom("AdShop", P("lvl", lvl), P("id", id));

    /// <summary>
    /// The offer id travels under "source", the key that OnEnterIsland uses for the scene to load.
    /// </summary>
    public static void OnOfferShow(string offerId, int lvl) => Custom("SpecialOfferShow", P("lvl", lvl), P("source", offerId));

    public static void OnEnterIsland(string sceneToLoad, int lvl) => Custom("IslandEnter", P("lvl", lvl), P("source", sceneToLoad));

    /// <summary>
    /// Sends on every call; telling the first exit from later ones is up to the caller.
    /// </summary>
    public static void FirstIslandExited(int lvl) => Custom("IslandHomeExit", P("lvl", lvl));

    /// <summary>
    /// The amount stays a long through the matching P overload, so a value above 2,147,483,647
    /// arrives whole.
    /// </summary>
    public static void SkillPointsReset(long getMoneyAmount) => Custom("CurrencyChange", P("currentcurrency", getMoneyAmount), P("source", "SkillReset"));

    public static void OnInteracted(string source, string productID, int productCount, int charactetLevel, string levelName) =>
        Custom("ResourceGet", P("Source", source), P("ProductID", productID), P("ProductCount", productCount), P("CharacterLevel", charactetLevel), P("LevelName", levelName));

    public static void OnCraft(string productID, int productCount, int charactetLevel, string levelName) =>
        Custom("ResourceCraft", P("ProductID", productID), P("ProductCount", productCount), P("CharacterLevel", charactetLevel), P("LevelName", levelName));

    public static void OnFastTravel(string from, string to, int needEnergyToTravelFast, int getCurrentEnergy) =>
        Custom("SpeedUpTravel", P("source", from), P("destination", to), P("change", needEnergyToTravelFast), P("currentenergy", getCurrentEnergy));

    /// <summary>
    /// Takes the same parameters as OnFastTravelForAds; only the event name tells the two apart.
    /// </summary>
    public static void OnFastTravelForMoney(int needEnergyToTravelFast, int getCurrentEnergy) =>
        Custom("EnergyMoneyReplenish", P("change", needEnergyToTravelFast), P("currentenergy", getCurrentEnergy));

    /// <summary>
    /// Sends two reports for an ordinary step and three for step 1 or Completed. Step 1 gives the
    /// custom TutorialStepCompleted, then TutorialStart, then "1"; a step 4 other than Completed
    /// gives the custom event and then "4".
    /// </summary>
    public static void TutorialSteps(TutorialStep tutStep)
    {
        // This report carries the enum member's name and the last one its number, so renaming or
        // renumbering a TutorialStep changes the output.
        Custom("TutorialStepCompleted", P("Name", tutStep.ToString()));
        // The start is recognised by the value 1, so it follows whichever step holds that number.
        if (tutStep == (TutorialStep)1)
        {
            Report(AnalEventKind.TutorialProgress, TutorialStartMarker);
        }
        else if (tutStep == TutorialStep.Completed)
        {
            Report(AnalEventKind.TutorialProgress, TutorialFinishMarker);
        }

        // Runs for the marked steps too, after their marker.
        Report(AnalEventKind.TutorialProgress, ((int)tutStep).ToString(CultureInfo.InvariantCulture));
    }

    public static void MobDie(int charactetLevel, string levelName, string mobName) =>
        Custom("MobKill", P("CharacterLevel", charactetLevel), P("LevelName", levelName), P("MobName", mobName));

    public static void PlayerDied(int charactetLevel, string reason, string levelName) =>
        Custom("Death", P("CharacterLevel", charactetLevel), P("Reason", reason), P("LevelName", levelName));

    /// <summary>
    /// P has no bool overload, so the state is sent as one of two fixed texts.
    /// </summary>
    public static void OnAutoHarvest(bool autoHarvestState, int charactetLevel, string levelName) =>
        Custom("AutoHarvest", P("AutoHarvestState", autoHarvestState ? "TurnOn" : "TurnOff"), P("CharacterLevel", charactetLevel), P("LevelName", levelName));

    public static void OnBuildShow(bool isBuildShow, int charactetLevel, string levelName) =>
        Custom("BuildingShow", P("BuildShow", isBuildShow ? "Show" : "Hide"), P("CharacterLevel", charactetLevel), P("LevelName", levelName));

    public static void OnBuild(string buildID, int charactetLevel, string levelName) => Building("Build", buildID, charactetLevel, levelName);

    public static void OnUpgrade(string buildID, int charactetLevel, string levelName) => Building("Upgrade", buildID, charactetLevel, levelName);

    public static void OnRemove(string buildID, int charactetLevel, string levelName) => Building("Remove", buildID, charactetLevel, levelName);

    public static void OnQuestOpen(int questCount, int charactetLevel, string levelName) =>
        Custom("QuestOpen", P("QuestCount", questCount), P("CharacterLevel", charactetLevel), P("LevelName", levelName));

    public static void OnQuestDone(string questID, int charactetLevel, string levelName) =>
        Custom("QuestDone", P("QuestID", questID), P("CharacterLevel", charactetLevel), P("LevelName", levelName));

    public static void OnQuestTaken(string questID, int charactetLevel, string levelName) =>
        Custom("QuestTaken", P("QuestID", questID), P("CharacterLevel", charactetLevel), P("LevelName", levelName));

    public static void OnCraftOpen(int charactetLevel, string levelName) => Custom("CraftOpen", P("CharacterLevel", charactetLevel), P("LevelName", levelName));

    public static void OnInventoryOpen(int charactetLevel, string levelName) => Custom("InventoryOpen", P("CharacterLevel", charactetLevel), P("LevelName", levelName));

    public static void OnSettingsOpen(int charactetLevel, string levelName) => Custom("SettingsOpen", P("CharacterLevel", charactetLevel), P("LevelName", levelName));

    public static void OnLanguageChange(int languageId) => Custom("LanguageChange", P("LanguageId", languageId));

    // The fifth letter is the Cyrillic capital Es, as the reports have always been named.
    public static void OnGraphChange(int graphLevel) => Custom("Graphics\u0421hange", P("GraphLevel", graphLevel));

    public static void OnSensChange(int senseLevel) => Custom("SensitivityChange", P("SenseLevel", senseLevel));

    /// <summary>
    /// Without arguments the params array is empty, and the report goes out with an empty parameter
    /// list.
    /// </summary>
    public static void OnGPClick() => Custom("GPConnectTap");

    public static void OnGPSuccess() => Custom("GPConnectSuccess");

    public static void OnFBClick() => Custom("FBBlog");

    public static void MailObjectGet(string mailObjectItemId, int itemsAdded, int left, int lvl) =>
        Custom("MailBoxGet", P("id", mailObjectItemId), P("added", itemsAdded), P("left", left), P("CharacterLevel", lvl));

    public static void MailObjectAdded(string mailObjectItemId, int itemsAdded, string source, int lvl) =>
        Custom("MailBoxAdded", P("id", mailObjectItemId), P("added", itemsAdded), P("source", source), P("CharacterLevel", lvl));

    public static void BlackMarkGet(string sourceId, string inapId, int count, int total, int lvl, string sceneName) =>
        Custom("BlackMarkGet", P("sourceId", sourceId), P("inapId", inapId), P("count", count), P("total", total), P("CharacterLevel", lvl), P("LevelName", sceneName));

    public static void BlackMarkSpend(int blackMarkAmount, int lvl, string sceneName) =>
        Custom("BlackMarkSpend", P("blackMarkAmount", blackMarkAmount), P("CharacterLevel", lvl), P("LevelName", sceneName));

    /// <summary>The level-up report with the coin balance as its one resource.</summary>
    public static void PushLvlUp(int charactetLevel, long characterMoney) =>
        Report(AnalEventKind.LevelUp, "LevelUp", [P("level", charactetLevel), P("coin", (int)characterMoney)]);

    /// <summary>A purchase paid with game coins.</summary>
    public static void InAppPurchase(string purchaseId, string purchaseType, int purchaseAmount, int purchasePrice, string purchaseCurrency) =>
        Report(AnalEventKind.Purchase, purchaseId, [P("type", purchaseType), P("amount", purchaseAmount), P("price", purchasePrice), P("currency", purchaseCurrency)]);

    /// <summary>Back to the state of a new process.</summary>
    internal static void ResetForTests()
    {
        // Both must be cleared: with Inited left true the next Init would return before creating a
        // sink, and with Sink left set Init would keep the old one.
        Inited = false;
        Sink = null;
    }

    /// <summary>
    /// Keeps Build, Upgrade and Remove on the same keys in the same order; a parameter added here
    /// appears in all three.
    /// </summary>
    private static void Building(string name, string buildID, int charactetLevel, string levelName) =>
        Custom(name, P("BuildID", buildID), P("CharacterLevel", charactetLevel), P("LevelName", levelName));

    /// <summary>
    /// Joins id and count into one text: n 0, id "wood" and count 5 give the parameter Slot0 with
    /// the value "wood:5".
    /// </summary>
    private static AnalParameter Slot(int n, string id, int count) =>
        P("Slot" + n.ToString(CultureInfo.InvariantCulture), string.Format(CultureInfo.InvariantCulture, "{0}:{1}", id, count));

    /// <summary>
    /// The value is boxed as an int, which JsonLinesAnalyticsSink matches by type to write a JSON
    /// number. An int argument picks this overload over the long one.
    /// </summary>
    private static AnalParameter P(string name, int value) => new(name, value);

    private static AnalParameter P(string name, long value) => new(name, value);

    /// <summary>
    /// Null becomes an empty text, so the key is written with an empty string and not a JSON null.
    /// </summary>
    private static AnalParameter P(string name, string? value) => new(name, value ?? string.Empty);

    private static void Custom(string name, params AnalParameter[] parameters) => Report(AnalEventKind.Custom, name, parameters);

    /// <summary>
    /// Sends on the caller's thread, before the game event returns. JsonLinesAnalyticsSink swallows
    /// I/O and access errors; anything else a sink throws reaches the code that reported the event.
    /// </summary>
    private static void Report(AnalEventKind kind, string name, IReadOnlyList<AnalParameter>? parameters = null) =>
        Sink?.Send(new AnalEvent(kind, name, parameters ?? []));
}
