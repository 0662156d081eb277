using System.Reflection;

namespace ExportLib.ConversionHandlers;

/// <summary>Turns a cell's text into a field's value.</summary>
public interface IValueConverter
{
    bool CanConvert(object? value, FieldInfo info);

    /// <summary>Sets the field on <paramref name="targetObject"/> from the cell.</summary>
    void Convert(object? value, FieldInfo fieldInfo, object targetObject);
}
