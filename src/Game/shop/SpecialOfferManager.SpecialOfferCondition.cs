namespace Driftmark.Game.Shop;

public partial class SpecialOfferManager
{
    /// <summary>The trigger rows of one offer, in design-data order; all must hold for it to start.</summary>
    public sealed class SpecialOfferCondition
    {
        /// <summary>Never filled.</summary>
        public string? ConditionId { get; set; }

        public List<Condition> Conditions { get; } = [];
    }
}
