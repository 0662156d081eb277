using System.Reflection;

namespace ExportLib.ConversionHandlers;

/// <summary>A place for enumeration cells; it claims none, so enumerations go through the default conversion.</summary>
public sealed class EnumConverter : IValueConverter
{
    public bool CanConvert(object? value, FieldInfo info) => false;

    public void Convert(object? value, FieldInfo fieldInfo, object targetObject)
    {
    }
}
