namespace Driftmark.Game.Shell.Config;

/// <summary>Marks the key of a default entry, for the design tools.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AspectAttribute : Attribute
{
}
