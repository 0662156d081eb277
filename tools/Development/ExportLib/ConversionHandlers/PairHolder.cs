using System.Reflection;

namespace ExportLib.ConversionHandlers;

/// <summary>The target of one dictionary entry's conversion.</summary>
internal sealed class PairHolder
{
    public static readonly FieldInfo KeyField = typeof(PairHolder).GetField(nameof(key))!;
    public static readonly FieldInfo ValueField = typeof(PairHolder).GetField(nameof(value))!;

    // Set through reflection by the converters.
    public object? key = null;
    public object? value = null;
}
