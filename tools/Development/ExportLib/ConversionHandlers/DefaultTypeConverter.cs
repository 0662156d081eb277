/*
 * Converts plain cells with Convert.ChangeType and leaves those with square brackets to other
 * converters.
 */
using System.Reflection;

namespace ExportLib.ConversionHandlers;

/// <summary>Any cell without brackets, by the standard type change; a missing cell empties a nullable field.</summary>
public sealed class DefaultTypeConverter : IValueConverter
{
    public bool CanConvert(object? value, FieldInfo info)
    {
        string text = CellText.Of(value);
        return !text.Contains('[', StringComparison.Ordinal) && !text.Contains(']', StringComparison.Ordinal);
    }

    public void Convert(object? value, FieldInfo fieldInfo, object targetObject)
    {
        ArgumentNullException.ThrowIfNull(fieldInfo);
        var type = fieldInfo.FieldType;
        var underlying = Nullable.GetUnderlyingType(type);
        // Only null counts as missing; for a plain int field it goes on to ChangeType, which
        // throws.
        if (value is null && (underlying is not null || !type.IsValueType))
        {
            fieldInfo.SetValue(targetObject, null);
            return;
        }

        // ChangeType cannot target a nullable type, so "5" for an int? field is converted to int.
        fieldInfo.SetValue(targetObject, CellText.ChangeType(value, underlying ?? type));
    }
}
