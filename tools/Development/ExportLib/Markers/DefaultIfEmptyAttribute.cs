namespace ExportLib;

/// <summary>The value a field takes from an empty cell.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DefaultIfEmptyAttribute(object? defaultValue) : Attribute
{
    public object? DefaultValue { get; } = defaultValue;
}
