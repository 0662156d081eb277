using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Config;

namespace Driftmark.Game.Rules.Progression;

public sealed partial class QuestModule
{
    /// <summary>One requirement that must hold before a quest becomes active.</summary>
    public sealed class RequireCond
    {
        public ActionType RequiresType;
        public ConfigUtils.CompareType CompareType;
        public string Reqirement = "";
    }
}
