/*
 * Holds one condition of a quest, tied to it by QuestId; the action kind is plain text, so this
 * class accepts any name and leaves checking to its reader.
 */
namespace Driftmark.Game.Rules.Data;

public class QuestConditionsConfig
{
    public string QuestId = "";
    public string ActionString = "";

    /// <summary>Name of an action kind.</summary>
    public string ActionType = "";

    public List<string>? ItemIds;
    public string IconId = "";
    public int Counter;
    public string ConditionInfo = "";
    public string ConditionHelpInfo = "";
}
