/*
 * Checks what AnalManager hands to its sink: the kind, the name and the ordered parameters of each
 * report. The tests call the manager's static methods, and a RecordingSink keeps the reports,
 * which are then compared with lists that Pairs builds from flat arrays. One test installs the
 * JSON lines sink instead and reads its file back. The manager's state is static, so the
 * constructor resets it before installing the sink, and Dispose resets it again after each case.
 */
using System.Text.Json;
using Anal;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Tests.Shell;

public sealed class AnalyticsTests : IDisposable
{
    private readonly RecordingSink _sink = new();

    public AnalyticsTests()
    {
        AnalManager.ResetForTests();
        // Set after the reset and before any event is sent, so the sink holds only the reports of
        // the current case.
        AnalManager.Sink = _sink;
    }

    /// <summary>
    /// Each row holds a label, the call to make, the expected event name and the expected
    /// parameters as alternating names and values: ["lvl", 4] means one parameter, and [] means
    /// none. The SkillPointsReset amount of 5,000,000,000 is beyond the range of int, so narrowing
    /// it to 32 bits would fail its row. The OnGraphChange name contains U+0421, a Cyrillic letter
    /// that looks like a Latin C; retyping it in Latin breaks the match. In the TradeEnded row the
    /// slot numbers follow the order of the dictionary entries, so res_wood:3 is Slot0.
    /// </summary>
    public static TheoryData<string, Action, string, object[]> Events => new()
    {
        { "AdShowForEnergy", () => AnalManager.AdShowForEnergy(4), "AdEnergy", ["lvl", 4] },
        { "OnFastTravelForAds", () => AnalManager.OnFastTravelForAds(15, 40), "EnergyAdReplenish", ["change", 15, "currentenergy", 40] },
        { "AdDeathFinished", () => AnalManager.AdDeathFinished(3, "HomeLocation"), "AdDeathFinished", ["CharacterLevel", 3, "LevelName", "HomeLocation"] },
        { "AdDeathSkipped", () => AnalManager.AdDeathSkipped(3, "HomeLocation"), "AdDeathSkipped", ["CharacterLevel", 3, "LevelName", "HomeLocation"] },
        { "TradeEnded", () => AnalManager.TradeEnded("t1", 5, new Dictionary<string, int> { ["res_wood"] = 3, ["res_stone"] = 2 }), "TraderOrderComplete", ["tradeId", "t1", "lvl", 5, "Slot0", "res_wood:3", "Slot1", "res_stone:2"] },
        { "PushRespawn", () => AnalManager.PushRespawn("HomeLocation", 2), "respawn", ["source", "HomeLocation", "lvl", 2] },
        { "LootboxGet", () => AnalManager.LootboxGet("Shop", "box_1", 2, 5), "Lootbox Get", ["Source", "Shop", "Lootbox ID", "box_1", "Lootbox Count", 2, "Total lootboxes in mail", 5] },
        { "LootboxOpen", () => AnalManager.LootboxOpen("box_1", 1, 30, new Dictionary<string, int> { ["res_wood"] = 4, ["coin"] = 10 }), "Lootbox Roll Result", ["Lootbox ID", "box_1", "Open Counter", 1, "Open Cost", 30, "Getted items", "res_wood : 4\ncoin : 10\n"] },
        { "MailboxLootboxReward", () => AnalManager.MailboxLootboxReward("box_1", "res_wood", 4), "MailboxLootboxReward", ["Lootbox ID", "box_1", "resource ID", "res_wood", "Resource Count", 4] },
        { "AdShowFroShop", () => AnalManager.AdShowFroShop(6, "shop_ad"), "AdShop", ["lvl", 6, "id", "shop_ad"] },
        { "OnOfferShow", () => AnalManager.OnOfferShow("offer_1", 6), "SpecialOfferShow", ["lvl", 6, "source", "offer_1"] },
        { "OnEnterIsland", () => AnalManager.OnEnterIsland("HomeLocation", 1), "IslandEnter", ["lvl", 1, "source", "HomeLocation"] },
        { "FirstIslandExited", () => AnalManager.FirstIslandExited(2), "IslandHomeExit", ["lvl", 2] },
        { "SkillPointsReset", () => AnalManager.SkillPointsReset(5_000_000_000L), "CurrencyChange", ["currentcurrency", 5_000_000_000L, "source", "SkillReset"] },
        { "OnInteracted", () => AnalManager.OnInteracted("tree", "res_wood", 3, 2, "HomeLocation"), "ResourceGet", ["Source", "tree", "ProductID", "res_wood", "ProductCount", 3, "CharacterLevel", 2, "LevelName", "HomeLocation"] },
        { "OnCraft", () => AnalManager.OnCraft("tool_axe", 1, 2, "HomeLocation"), "ResourceCraft", ["ProductID", "tool_axe", "ProductCount", 1, "CharacterLevel", 2, "LevelName", "HomeLocation"] },
        { "OnFastTravel", () => AnalManager.OnFastTravel("a", "b", 7, 20), "SpeedUpTravel", ["source", "a", "destination", "b", "change", 7, "currentenergy", 20] },
        { "OnFastTravelForMoney", () => AnalManager.OnFastTravelForMoney(25, 50), "EnergyMoneyReplenish", ["change", 25, "currentenergy", 50] },
        { "MobDie", () => AnalManager.MobDie(4, "HomeLocation", "crab"), "MobKill", ["CharacterLevel", 4, "LevelName", "HomeLocation", "MobName", "crab"] },
        { "PlayerDied", () => AnalManager.PlayerDied(4, "Enemy", "HomeLocation"), "Death", ["CharacterLevel", 4, "Reason", "Enemy", "LevelName", "HomeLocation"] },
        { "OnAutoHarvest on", () => AnalManager.OnAutoHarvest(true, 4, "HomeLocation"), "AutoHarvest", ["AutoHarvestState", "TurnOn", "CharacterLevel", 4, "LevelName", "HomeLocation"] },
        { "OnAutoHarvest off", () => AnalManager.OnAutoHarvest(false, 4, "HomeLocation"), "AutoHarvest", ["AutoHarvestState", "TurnOff", "CharacterLevel", 4, "LevelName", "HomeLocation"] },
        { "OnBuildShow", () => AnalManager.OnBuildShow(true, 4, "HomeLocation"), "BuildingShow", ["BuildShow", "Show", "CharacterLevel", 4, "LevelName", "HomeLocation"] },
        { "OnBuildHide", () => AnalManager.OnBuildShow(false, 4, "HomeLocation"), "BuildingShow", ["BuildShow", "Hide", "CharacterLevel", 4, "LevelName", "HomeLocation"] },
        { "OnBuild", () => AnalManager.OnBuild("wall", 4, "HomeLocation"), "Build", ["BuildID", "wall", "CharacterLevel", 4, "LevelName", "HomeLocation"] },
        { "OnUpgrade", () => AnalManager.OnUpgrade("wall", 4, "HomeLocation"), "Upgrade", ["BuildID", "wall", "CharacterLevel", 4, "LevelName", "HomeLocation"] },
        { "OnRemove", () => AnalManager.OnRemove("wall", 4, "HomeLocation"), "Remove", ["BuildID", "wall", "CharacterLevel", 4, "LevelName", "HomeLocation"] },
        { "OnQuestOpen", () => AnalManager.OnQuestOpen(3, 4, "HomeLocation"), "QuestOpen", ["QuestCount", 3, "CharacterLevel", 4, "LevelName", "HomeLocation"] },
        { "OnQuestDone", () => AnalManager.OnQuestDone("q1", 4, "HomeLocation"), "QuestDone", ["QuestID", "q1", "CharacterLevel", 4, "LevelName", "HomeLocation"] },
        { "OnQuestTaken", () => AnalManager.OnQuestTaken("q1", 4, "HomeLocation"), "QuestTaken", ["QuestID", "q1", "CharacterLevel", 4, "LevelName", "HomeLocation"] },
        { "OnCraftOpen", () => AnalManager.OnCraftOpen(4, "HomeLocation"), "CraftOpen", ["CharacterLevel", 4, "LevelName", "HomeLocation"] },
        { "OnInventoryOpen", () => AnalManager.OnInventoryOpen(4, "HomeLocation"), "InventoryOpen", ["CharacterLevel", 4, "LevelName", "HomeLocation"] },
        { "OnSettingsOpen", () => AnalManager.OnSettingsOpen(4, "HomeLocation"), "SettingsOpen", ["CharacterLevel", 4, "LevelName", "HomeLocation"] },
        { "OnLanguageChange", () => AnalManager.OnLanguageChange(3), "LanguageChange", ["LanguageId", 3] },
        { "OnGraphChange", () => AnalManager.OnGraphChange(5), "Graphics\u0421hange", ["GraphLevel", 5] },
        { "OnSensChange", () => AnalManager.OnSensChange(6), "SensitivityChange", ["SenseLevel", 6] },
        { "OnGPClick", AnalManager.OnGPClick, "GPConnectTap", [] },
        { "OnGPSuccess", AnalManager.OnGPSuccess, "GPConnectSuccess", [] },
        { "OnFBClick", AnalManager.OnFBClick, "FBBlog", [] },
        { "MailObjectGet", () => AnalManager.MailObjectGet("res_wood", 3, 1, 4), "MailBoxGet", ["id", "res_wood", "added", 3, "left", 1, "CharacterLevel", 4] },
        { "MailObjectAdded", () => AnalManager.MailObjectAdded("res_wood", 3, "quest", 4), "MailBoxAdded", ["id", "res_wood", "added", 3, "source", "quest", "CharacterLevel", 4] },
        { "BlackMarkGet", () => AnalManager.BlackMarkGet("Shop", "mark_pack", 3, 7, 4, "HomeLocation"), "BlackMarkGet", ["sourceId", "Shop", "inapId", "mark_pack", "count", 3, "total", 7, "CharacterLevel", 4, "LevelName", "HomeLocation"] },
        { "BlackMarkSpend", () => AnalManager.BlackMarkSpend(1, 4, "HomeLocation"), "BlackMarkSpend", ["blackMarkAmount", 1, "CharacterLevel", 4, "LevelName", "HomeLocation"] },
    };

    /// <summary>
    /// Leaves the static manager reset for whichever test uses it next, even when this case has
    /// failed.
    /// </summary>
    public void Dispose() => AnalManager.ResetForTests();

    /// <summary>
    /// Runs every row of Events. The lists are compared element by element, so a missing, extra or
    /// swapped parameter fails the row just as a wrong value does.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void EveryEventCarriesItsNameAndParametersInOrder(string operation, Action send, string name, object[] parameters)
    {
        send();

        // Assert.Single checks the count and returns the report, so an event that is sent twice
        // fails here before its contents are looked at.
        var report = Assert.Single(_sink.Reports);
        Assert.Equal(AnalEventKind.Custom, report.Kind);
        Assert.Equal(name, report.Name);
        Assert.Equal(Pairs(parameters), report.Parameters);
        // The label is there to tell the rows apart in the results; nothing else reads it.
        Assert.NotNull(operation);
    }

    /// <summary>
    /// The trade lines are keyed by the item's key alone, while the report must show the text that
    /// ItemsHashMap holds for that key. The manager therefore has to look the text up, then join it
    /// to the needed count with a colon.
    /// </summary>
    [Fact]
    public void ATraderOrderNamesEachRequestedItemBySlot()
    {
        // Real definitions are used, so the test names no item itself. It needs at least three
        // entries, because ids[2] is read below.
        var ids = Definitions.ItemsHashMap.Take(3).ToList();
        // The needed count is the index plus 2, which gives 2, 3 and 4. The counts differ from
        // each other and from the slot numbers, so a mix-up between slots shows in the result.
        var lines = ids.Select((p, i) => (p.Key, new TradeIteInfo { Needed = (byte)(i + 2) })).ToDictionary(p => p.Key, p => (TradeIteInfo?)p.Item2);

        AnalManager.TradeStarted("trade_7", 9, lines);

        var report = Assert.Single(_sink.Reports);
        Assert.Equal("TraderOrderNew", report.Name);
        Assert.Equal(Pairs(["tradeId", "trade_7", "lvl", 9, "Slot0", ids[0].Value + ":2", "Slot1", ids[1].Value + ":3", "Slot2", ids[2].Value + ":4"]), report.Parameters);
    }

    /// <summary>
    /// A step sends a custom TutorialStepCompleted report, then a marker if it has one, then its
    /// number as text. Completed therefore gives TutorialStepCompleted, TutorialFinish and 255,
    /// while MoveControl, whose marker is null, gives only TutorialStepCompleted and 2.
    /// </summary>
    [Theory]
    [InlineData(TutorialStep.EyeСontrol, "TutorialStart", "1")]
    [InlineData(TutorialStep.Completed, "TutorialFinish", "255")]
    [InlineData(TutorialStep.MoveControl, null, "2")]
    public void TutorialStepsSendTheStepThenTheMarkersAndTheNumber(TutorialStep step, string? marker, string number)
    {
        AnalManager.TutorialSteps(step);

        var expected = new List<(AnalEventKind, string)> { (AnalEventKind.Custom, "TutorialStepCompleted") };
        if (marker is not null)
        {
            expected.Add((AnalEventKind.TutorialProgress, marker));
        }

        expected.Add((AnalEventKind.TutorialProgress, number));
        // Kind and name are compared as one sequence, which fixes the order of the reports as well
        // as their number.
        Assert.Equal(expected, _sink.Reports.Select(r => (r.Kind, r.Name)));
        // The expected value is taken from the enum member's own name, so renaming a member
        // changes what is expected here too.
        Assert.Equal(Pairs(["Name", step.ToString()]), _sink.Reports[0].Parameters);
    }

    /// <summary>
    /// These two calls report under the kinds LevelUp and Purchase instead of Custom. The reports
    /// are read by index, so the checks depend on the order of the calls.
    /// </summary>
    [Fact]
    public void LevelUpAndPurchasesUseTheirOwnReports()
    {
        AnalManager.PushLvlUp(7, 1234L);
        AnalManager.InAppPurchase("SkillReset", "SkillReset", 1, 5, "Coin");

        Assert.Equal((AnalEventKind.LevelUp, "LevelUp"), (_sink.Reports[0].Kind, _sink.Reports[0].Name));
        // The coins go in as the long 1234L and are expected as the int 1234.
        Assert.Equal(Pairs(["level", 7, "coin", 1234]), _sink.Reports[0].Parameters);
        Assert.Equal((AnalEventKind.Purchase, "SkillReset"), (_sink.Reports[1].Kind, _sink.Reports[1].Name));
        Assert.Equal(Pairs(["type", "SkillReset", "amount", 1, "price", 5, "currency", "Coin"]), _sink.Reports[1].Parameters);
    }

    [Fact]
    public void InitStartsOnceAndTheFileHoldsOneJsonLinePerReport()
    {
        // A fresh folder for each run means the line count below can't include lines from an
        // earlier run.
        var folder = Directory.CreateTempSubdirectory("driftmark-anal-").FullName;
        try
        {
            var path = Path.Combine(folder, JsonLinesAnalyticsSink.FileName);
            // The sink is swapped before Init so that the activation report goes to the file. The
            // clock is fixed at a whole second with zero offset, which lets the time be compared
            // as exact text, ending in Z and without a fraction.
            AnalManager.Sink = new JsonLinesAnalyticsSink(path, () => new DateTimeOffset(2026, 12, 27, 10, 0, 0, TimeSpan.Zero));
            AnalManager.Init();
            // The second call must add nothing: the three lines expected below are one activation
            // and the two events.
            AnalManager.Init();
            AnalManager.OnGraphChange(4);
            AnalManager.LootboxOpen("box", 1, 2, new Dictionary<string, int> { ["a"] = 1 });

            // The file is read while the sink is still installed and without a flush or dispose
            // call, so each report must already be on disk when its call returns.
            var lines = File.ReadAllLines(path);
            Assert.Equal(3, lines.Length);
            Assert.Equal("{\"time\":\"2026-12-27T10:00:00Z\",\"kind\":\"AppActivation\",\"name\":\"AppActivation\",\"params\":{}}", lines[0]);
            // The U+0421 letter in the event name must appear in the file as itself, not as an
            // escape sequence.
            Assert.Equal("{\"time\":\"2026-12-27T10:00:00Z\",\"kind\":\"Custom\",\"name\":\"GraphicsСhange\",\"params\":{\"GraphLevel\":4}}", lines[1]);
            // This report's value ends in a newline, which has to be escaped in the JSON or it
            // would split the line and upset the count above. Parsing the line checks the decoded
            // value without depending on how the escape is spelled.
            using var parsed = JsonDocument.Parse(lines[2]);
            Assert.Equal("a : 1\n", parsed.RootElement.GetProperty("params").GetProperty("Getted items").GetString());
            Assert.True(AnalManager.Inited);
        }
        finally
        {
            // Runs when an assertion fails too, so no temporary folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Takes the name from index 2i and the value from 2i + 1, so ["lvl", 9, "Slot0", "x:2"] gives
    /// two parameters, lvl = 9 and Slot0 = x:2. A name that isn't a string fails the cast. The
    /// halved length is rounded down, so a last name without a value is dropped silently.
    /// </summary>
    private static List<AnalParameter> Pairs(object[] flat) =>
        [.. Enumerable.Range(0, flat.Length / 2).Select(i => new AnalParameter((string)flat[2 * i], flat[2 * i + 1]))];
}
