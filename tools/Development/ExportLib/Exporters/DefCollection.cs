namespace ExportLib.Exporters;

/// <summary>One record class of the design data with its records, as "Def/Export" holds them.</summary>
public sealed class DefCollection
{
    public string TypeName { get; set; } = string.Empty;

    public List<object> Data { get; set; } = [];
}
