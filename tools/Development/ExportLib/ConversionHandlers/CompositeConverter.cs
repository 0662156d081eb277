using System.Reflection;

namespace ExportLib.ConversionHandlers;

/// <summary>Converts with the first of its converters, in order, that can; does nothing when none can.</summary>
public sealed class CompositeConverter(IEnumerable<IValueConverter> converters) : IValueConverter
{
    private readonly List<IValueConverter> _converters = [.. converters];

    public bool CanConvert(object? value, FieldInfo info) => _converters.Exists(c => c.CanConvert(value, info));

    public void Convert(object? value, FieldInfo fieldInfo, object targetObject) =>
        _converters.Find(c => c.CanConvert(value, fieldInfo))?.Convert(value, fieldInfo, targetObject);
}
