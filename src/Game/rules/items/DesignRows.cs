using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Rules.Items;

/// <summary>Rows of one design-data class; a design without that class simply has none.</summary>
internal static class DesignRows
{
    public static List<T> All<T>()
        where T : class =>
        Definitions.AllDefinitionsByType.ContainsKey(typeof(T)) ? Definitions.GetAll<T>() : [];
}
