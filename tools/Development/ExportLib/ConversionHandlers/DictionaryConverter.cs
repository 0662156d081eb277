/*
 * Fills a dictionary field from one cell. Convert splits the text into entries, runs key and value
 * through the composite converter into a PairHolder, and changes both to the field's generic
 * argument types. The field is set only after the last entry, so an exception leaves its former
 * value in place.
 */
using System.Collections;
using System.Reflection;

namespace ExportLib.ConversionHandlers;

/// <summary>"{key:value; key:value}" into a dictionary of the field's type, keys and values through the converters given.</summary>
public sealed class DictionaryConverter(IEnumerable<IValueConverter> converters) : IValueConverter
{
    public const string DuplicateKey = "already contains key:";

    private readonly CompositeConverter _composite = new(converters);

    /// <summary>
    /// "{}" has no colon and is declined here.
    /// </summary>
    public bool CanConvert(object? value, FieldInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        string text = CellText.Of(value);
        return text.Contains('{', StringComparison.Ordinal) && text.Contains('}', StringComparison.Ordinal) && text.Contains(':', StringComparison.Ordinal)
            && info.FieldType.IsGenericType && info.FieldType.GetGenericTypeDefinition() == typeof(Dictionary<,>);
    }

    /// <exception cref="ArgumentException">A key is given twice.</exception>
    /// <exception cref="FormatException">An entry has no ":".</exception>
    public void Convert(object? value, FieldInfo fieldInfo, object targetObject)
    {
        ArgumentNullException.ThrowIfNull(fieldInfo);
        var type = fieldInfo.FieldType;
        var (keyType, valueType) = (type.GetGenericArguments()[0], type.GetGenericArguments()[1]);
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        string text = CellText.Of(value).Replace("{", string.Empty, StringComparison.Ordinal).Replace("}", string.Empty, StringComparison.Ordinal);
        // "{1:5; 2:7}" gives "1:5" and " 2:7"; the blank goes when the parts are trimmed. A
        // semicolon after the last entry leaves an empty one, which throws below.
        foreach (string entry in text.Split(';'))
        {
            string[] parts = entry.Split(':');
            if (parts.Length < 2)
            {
                throw new FormatException("The entry \"" + entry + "\" of " + fieldInfo.Name + " has no key and value.");
            }

            var pair = new PairHolder();
            _composite.Convert(parts[0].Trim(), PairHolder.KeyField, pair);
            _composite.Convert(parts[1].Trim(), PairHolder.ValueField, pair);
            object key = CellText.ChangeType(pair.key, keyType)!;
            // Keys are compared after conversion, so "1" and "01" collide when the key type is
            // int.
            if (dictionary.Contains(key))
            {
                throw new ArgumentException(DuplicateKey + key);
            }

            dictionary.Add(key, CellText.ChangeType(pair.value, valueType));
        }

        fieldInfo.SetValue(targetObject, dictionary);
    }
}
