namespace ExportLib;

/// <summary>Ties a record class to the spreadsheet page that holds its records.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class SheetPageRefAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
