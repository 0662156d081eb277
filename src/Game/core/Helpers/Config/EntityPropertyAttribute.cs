namespace Driftmark.Game.Shell.Config;

/// <summary>Marker for the design tools.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class EntityPropertyAttribute : Attribute
{
}
