namespace Driftmark.Game.Shell.Config;

/// <summary>Marks a design-data field that names a drop table, for the design tools.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class DropAttribute(string defaultValue = "None") : Attribute
{
    public string DefaultValue { get; } = defaultValue;
}
