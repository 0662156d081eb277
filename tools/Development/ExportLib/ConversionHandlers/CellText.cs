using System.Globalization;

namespace ExportLib.ConversionHandlers;

/// <summary>A cell's text form, and the standard change of a value to a field's type, in the invariant culture.</summary>
internal static class CellText
{
    public static string Of(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;

    public static object? ChangeType(object? value, Type type) => Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
}
