namespace Driftmark.Engine;

/// <summary>
/// Marks a non-public field as a tuning value: it is copied when the object is cloned and can be set
/// from scene data. Public fields and public auto-properties count as tuning values without it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TunableAttribute : Attribute
{
}
