using Brightfen;
namespace Driftmark.Game.Rules.Items;

/// <summary>A weighted table of loot rows.</summary>
public abstract class AbstractDropTable<T> : AbstractDiceTable<T>
    where T : class, IDiceUnit;
