using System.Globalization;
using System.Reflection;

namespace ExportLib.ConversionHandlers;

/// <summary>A bool field is true exactly when its cell reads the integer 1.</summary>
public sealed class BoolConverter : IValueConverter
{
    public const string NullValue = "Bool type can't be null for field ";

    public bool CanConvert(object? value, FieldInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return info.FieldType == typeof(bool);
    }

    /// <exception cref="ArgumentNullException">The cell is missing.</exception>
    /// <exception cref="FormatException">The cell is not an integer.</exception>
    public void Convert(object? value, FieldInfo fieldInfo, object targetObject)
    {
        ArgumentNullException.ThrowIfNull(fieldInfo);
        if (value is null)
        {
            throw new ArgumentNullException(nameof(value), NullValue + fieldInfo.Name);
        }

        fieldInfo.SetValue(targetObject, int.Parse(CellText.Of(value), NumberStyles.Integer, CultureInfo.InvariantCulture) == 1);
    }
}
