namespace ExportLib;

/// <summary>An empty cell gives the field a new empty object.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NewIfEmptyAttribute : Attribute
{
}
