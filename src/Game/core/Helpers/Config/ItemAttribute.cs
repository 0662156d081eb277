namespace Driftmark.Game.Shell.Config;

/// <summary>Marks a design-data field that names an item, for the design tools.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ItemAttribute(string defaultValue = "None") : Attribute
{
    public string DefaultValue { get; } = defaultValue;
}
