/*
 * Fills an array field from one cell by splitting it and running each piece through the composite
 * converter into a temporary holder, then changing the result to the element type. The field is
 * set last, so a failing element leaves it untouched.
 */
using System.Reflection;

namespace ExportLib.ConversionHandlers;

/// <summary>"[a;b;c]" into an array of the field's element type, each element through the converters given.</summary>
public sealed class ArrayConverter(IEnumerable<IValueConverter> converters) : IValueConverter
{
    private readonly CompositeConverter _composite = new(converters);

    public bool CanConvert(object? value, FieldInfo info)
    {
        string text = CellText.Of(value);
        return text.Contains('[', StringComparison.Ordinal) && text.Contains(']', StringComparison.Ordinal);
    }

    public void Convert(object? value, FieldInfo fieldInfo, object targetObject)
    {
        ArgumentNullException.ThrowIfNull(fieldInfo);
        var elementType = fieldInfo.FieldType.GetElementType()
            ?? throw new ArgumentException("The field " + fieldInfo.Name + " is not an array.", nameof(fieldInfo));
        string text = CellText.Of(value);
        // "[1;2;3]" becomes "1;2;3" and then three pieces. "[]" needs its own case, because
        // splitting an empty text would give one empty piece.
        string[] pieces = text == "[]" ? [] : text.Replace("[", string.Empty, StringComparison.Ordinal).Replace("]", string.Empty, StringComparison.Ordinal).Split(';');
        var array = Array.CreateInstance(elementType, pieces.Length);
        for (int i = 0; i < pieces.Length; i++)
        {
            // A new holder per piece keeps a value from carrying over when no converter accepts
            // the next one.
            var holder = new ValueHolder();
            _composite.Convert(pieces[i], ValueHolder.Field, holder);
            array.SetValue(CellText.ChangeType(holder.obj, elementType), i);
        }

        fieldInfo.SetValue(targetObject, array);
    }
}
