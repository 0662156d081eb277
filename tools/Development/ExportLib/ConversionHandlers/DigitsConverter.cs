using System.Reflection;

namespace ExportLib.ConversionHandlers;

/// <summary>
/// Numbers written with digits, a decimal comma or point and blanks ("3,5", "1 000"): a comma reads as the
/// decimal point and blanks are dropped, parsed the same on every machine. A minus sign is not a digit, so
/// negative numbers go to another converter.
/// </summary>
public sealed class DigitsConverter : IValueConverter
{
    public bool CanConvert(object? value, FieldInfo info) =>
        CellText.Of(value).All(static c => c is '.' or ',' or (>= '0' and <= '9') || char.IsWhiteSpace(c));

    public void Convert(object? value, FieldInfo fieldInfo, object targetObject)
    {
        ArgumentNullException.ThrowIfNull(fieldInfo);
        fieldInfo.SetValue(targetObject, CellText.ChangeType(Normalise(value), fieldInfo.FieldType));
    }

    /// <summary>The same for a property.</summary>
    public void Convert(object? value, PropertyInfo propertyInfo, object targetObject)
    {
        ArgumentNullException.ThrowIfNull(propertyInfo);
        propertyInfo.SetValue(targetObject, CellText.ChangeType(Normalise(value), propertyInfo.PropertyType));
    }

    private static string Normalise(object? value) =>
        new([.. CellText.Of(value).Replace(',', '.').Where(static c => !char.IsWhiteSpace(c))]);
}
