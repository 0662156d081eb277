namespace ExportLib;

/// <summary>Clamps a numeric field's cell to [<see cref="Min"/>, <see cref="Max"/>], given as numbers of the field's type.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RangeAttribute(object min, object max) : Attribute
{
    public object Min { get; } = min;

    public object Max { get; } = max;
}
