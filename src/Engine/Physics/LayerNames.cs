namespace Driftmark.Engine.Physics;

/// <summary>
/// The names of the 32 object layers. The engine itself knows two: <see cref="Default"/>, where objects start,
/// and <see cref="IgnoreRaycast"/>, which casts skip unless asked; the host names the rest at start.
/// </summary>
public static class LayerNames
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;

    private static string[] _names = EngineNames();

    private static string[] EngineNames()
    {
        var names = new string[32];
        Array.Fill(names, string.Empty);
        names[Default] = "Default";
        names[IgnoreRaycast] = "Ignore Raycast";
        return names;
    }

    /// <summary>
    /// Replaces the table by the host's names (layer index to name); layers it leaves out have no name, except
    /// the engine's two, which keep theirs unless the table names them.
    /// </summary>
    public static void Use(IReadOnlyDictionary<int, string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var table = EngineNames();
        foreach (var (layer, name) in names)
        {
            if ((uint)layer >= 32)
                throw new ArgumentOutOfRangeException(nameof(names), layer, "layers are 0..31");
            if (string.IsNullOrEmpty(name))
                throw new ArgumentException("layer " + layer + " has an empty name", nameof(names));
            table[layer] = name;
        }
        for (var i = 0; i < table.Length; i++)
        {
            if (table[i].Length > 0 && Array.IndexOf(table, table[i]) != i)
                throw new ArgumentException("two layers are named \"" + table[i] + "\"", nameof(names));
        }
        _names = table;
    }

    /// <summary>The layer index of a name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name) => name.Length > 0 ? Array.IndexOf(_names, name) : -1;

    /// <summary>The name of a layer, empty for an unnamed one.</summary>
    public static string LayerToName(int layer) => (uint)layer < 32 ? _names[layer] : string.Empty;
}
