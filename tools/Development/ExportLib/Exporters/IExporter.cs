namespace ExportLib.Exporters;

/// <summary>
/// Reads the design spreadsheet (an OpenDocument file) page by page into records of the classes that name
/// a page. Only the contract is part of the kit; no exporter is written against it yet.
/// </summary>
public interface IExporter
{
    void ParseOdsFile(string filePath, List<DefCollection> defObjects);

    void ParseOdsFile(byte[] odsByteArr, List<DefCollection> defObjects);

    /// <summary>The record classes marked with <see cref="SheetPageRefAttribute"/>.</summary>
    IEnumerable<Type> GetTypesWithPageRefAttribute();
}
