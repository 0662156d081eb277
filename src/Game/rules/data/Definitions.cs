namespace Driftmark.Game.Rules.Data;

/// <summary>
/// The game's design data, read from "Def/Export" on first use and checked before anything sees it. A load
/// that fails keeps failing: every later use reports the same error instead of running on half a design.
/// </summary>
public static class Definitions
{
    /// <summary>Resource name of the design data.</summary>
    public const string ResourcePath = "Def/Export";

    private static Lazy<DefinitionSet> _data = CreateDefault();

    /// <summary>The loaded design data.</summary>
    public static DefinitionSet Data => _data.Value;

    public static IReadOnlyDictionary<int, string> ItemsHashMap => Data.ItemsHashMap;

    public static IReadOnlyDictionary<int, string> CraftRecipesHashMap => Data.CraftRecipesHashMap;

    public static IReadOnlyDictionary<Type, IReadOnlyList<object>> AllDefinitionsByType => Data.AllDefinitionsByType;

    /// <inheritdoc cref="DefinitionSet.Get{T}(string)"/>
    public static T? Get<T>(string id)
        where T : GameItem => Data.Get<T>(id);

    /// <inheritdoc cref="DefinitionSet.Get{T}(int)"/>
    public static T? Get<T>(int hash)
        where T : GameItem => Data.Get<T>(hash);

    /// <inheritdoc cref="DefinitionSet.TryGet{T}(string)"/>
    public static T? TryGet<T>(string? id)
        where T : GameItem => Data.TryGet<T>(id);

    /// <inheritdoc cref="DefinitionSet.GetClone{T}(string)"/>
    public static T? GetClone<T>(string id)
        where T : GameItem => Data.GetClone<T>(id);

    /// <inheritdoc cref="DefinitionSet.TryGetClone{T}(string)"/>
    public static T? TryGetClone<T>(string? id)
        where T : GameItem => Data.TryGetClone<T>(id);

    /// <inheritdoc cref="DefinitionSet.Get{T}(Func{T, bool})"/>
    public static T? Get<T>(Func<T, bool> predicate)
        where T : class => Data.Get(predicate);

    /// <inheritdoc cref="DefinitionSet.GetAll{T}"/>
    public static List<T> GetAll<T>()
        where T : class => Data.GetAll<T>();

    /// <inheritdoc cref="DefinitionSet.GetIIslandSpawnable"/>
    public static IIslandSpawnable GetIIslandSpawnable(string id) => Data.GetIIslandSpawnable(id);

    /// <inheritdoc cref="DefinitionSet.GetAllGameitemsNames"/>
    public static string[] GetAllGameitemsNames() => Data.GetAllGameitemsNames();

    /// <inheritdoc cref="DefinitionSet.GetAllLocalizeKeys"/>
    public static List<string> GetAllLocalizeKeys() => Data.GetAllLocalizeKeys();

    /// <summary>File of the design data next to the program.</summary>
    public static string DefaultFilePath => Path.Combine(AppContext.BaseDirectory, "content", ResourcePath + ".json");

    /// <summary>Tests run the rules on a design of their own; <see cref="ResetForTests"/> goes back to the game's.</summary>
    internal static void UseForTests(DefinitionSet data) => _data = new Lazy<DefinitionSet>(data);

    internal static void ResetForTests() => _data = CreateDefault();

    private static Lazy<DefinitionSet> CreateDefault() =>
        new(() => DefinitionsLoader.Load(File.ReadAllText(DefaultFilePath)), LazyThreadSafetyMode.ExecutionAndPublication);
}
