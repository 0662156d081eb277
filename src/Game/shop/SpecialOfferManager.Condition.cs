/*
 * Carries one trigger row in typed form: LoadConditions fills it, and CheckConditionByType picks
 * by ConditionType which other values to read.
 */
using static Driftmark.Game.Shell.Config.ConfigUtils;

namespace Driftmark.Game.Shop;

public partial class SpecialOfferManager
{
    /// <summary>One parsed trigger row.</summary>
    public sealed class Condition
    {
        public SpecialOfferConditionType ConditionType { get; init; }

        public CompareType CompareType { get; init; }

        public string CompareId { get; init; } = string.Empty;

        public int CompareCounter { get; init; }
    }
}
