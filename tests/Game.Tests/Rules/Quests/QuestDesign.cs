/*
 * Builds the game design used by the quest tests: three JSON tables joined by quest id, holding
 * the quests with their rewards, what must be done, and what opens them. Json hands them to
 * WorldDesign, followed by any tables a test adds.
 */
using Driftmark.Game.Tests.Rules.World;

namespace Driftmark.Game.Tests.Rules.Quests;

/// <summary>The world design with quests covering every kind of requirement, reward and counting.</summary>
public static class QuestDesign
{
    /// <summary>
    /// Has to be a constant, because the interpolated tables below are constants themselves.
    /// </summary>
    private const string Items = WorldDesign.Items;

    /// <summary>
    /// Active quests are listed in this order, which tests compare. FromStart makes a quest count
    /// only what happens after it is taken; the two crab quests differ in that alone.
    /// </summary>
    public const string Quests = $$"""
        { "TypeName": "{{Items}}QuestConfig", "Data": [
          { "Id": "q_wood", "QuestRewardItem": { "res_stone": 8 }, "QuestRewardExp": 120, "QuestRewardMoney": 15 },
          { "Id": "q_crabs_new", "FromStart": true, "QuestRewardItem": {}, "QuestRewardExp": 0, "QuestRewardMoney": 0 },
          { "Id": "q_crabs_all", "QuestRewardItem": {}, "QuestRewardExp": 0, "QuestRewardMoney": 0 },
          { "Id": "q_auto", "AutoReward": true, "QuestRewardItem": { "junk": 1 }, "QuestRewardExp": 10, "QuestRewardMoney": 5 },
          { "Id": "q_region", "QuestRewardItem": {} },
          { "Id": "q_tired", "QuestRewardItem": {} },
          { "Id": "q_house", "QuestRewardItem": {} },
          { "Id": "q_chests", "FromStart": true, "QuestRewardItem": {} } ] }
        """;

    /// <summary>
    /// The position of a condition within its quest is the index given to GetQuestStartCounters, so
    /// the single conditions here are index 0.
    /// </summary>
    public const string Conditions = $$"""
        { "TypeName": "{{Items}}QuestConditionsConfig", "Data": [
          { "QuestId": "q_wood", "ActionType": "Get", "ItemIds": [ "res_wood" ], "Counter": 10 },
          { "QuestId": "q_crabs_new", "ActionType": "Kill", "ItemIds": [ "mob_crab" ], "Counter": 5 },
          { "QuestId": "q_crabs_all", "ActionType": "Kill", "ItemIds": [ "mob_crab" ], "Counter": 5 },
          { "QuestId": "q_auto", "ActionType": "Travel", "ItemIds": [ "Scene_A" ], "Counter": 1 },
          { "QuestId": "q_chests", "ActionType": "Build", "ItemIds": [ "chest_a", "chest_b" ], "Counter": 3 } ] }
        """;

    /// <summary>
    /// q_wood has no row and so opens at the first look. q_chests asks for exactly level 1, which
    /// shows that a taken quest outlives its requirement.
    /// </summary>
    public const string Requirements = $$"""
        { "TypeName": "{{Items}}QuestRequiresConfig", "Data": [
          { "QuestId": "q_crabs_new", "QuestRequiresType": "PlayerLevel", "CompareType": "GreaterEqual", "Requirement": "2" },
          { "QuestId": "q_crabs_all", "QuestRequiresType": "PlayerLevel", "CompareType": "GreaterEqual", "Requirement": "2" },
          { "QuestId": "q_auto", "QuestRequiresType": "QuestComplete", "CompareType": "None", "Requirement": "q_wood" },
          { "QuestId": "q_region", "QuestRequiresType": "OpenRegion", "CompareType": "None", "Requirement": "FirstRegion" },
          { "QuestId": "q_tired", "QuestRequiresType": "PlayerEnergy", "CompareType": "Less", "Requirement": "50" },
          { "QuestId": "q_house", "QuestRequiresType": "Buildings", "CompareType": "None", "Requirement": "7" },
          { "QuestId": "q_chests", "QuestRequiresType": "PlayerLevel", "CompareType": "Equal", "Requirement": "1" } ] }
        """;

    public static string Json(params string[] more) => WorldDesign.Json([Quests, Conditions, Requirements, .. more]);
}
