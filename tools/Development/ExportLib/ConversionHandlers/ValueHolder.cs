using System.Reflection;

namespace ExportLib.ConversionHandlers;

/// <summary>The target of one array element's conversion.</summary>
internal sealed class ValueHolder
{
    public static readonly FieldInfo Field = typeof(ValueHolder).GetField(nameof(obj))!;

    // Set through reflection by the converters.
    public object? obj = null;
}
