using System.Globalization;
using System.Reflection;

namespace ExportLib;

/// <summary>The range clamp of marked fields and lookups of the kit's markers.</summary>
public static class AttributeExtensions
{
    public const string RangeNotImplemented = "Range attribute not implemented for this type code : ";

    public static bool CanRangeFieldByAttribute(this FieldInfo fieldInfo)
    {
        ArgumentNullException.ThrowIfNull(fieldInfo);
        return fieldInfo.IsDefined(typeof(RangeAttribute), inherit: true);
    }

    /// <summary>The cell read as a float (invariant culture) and clamped to the field's range, boxed.</summary>
    /// <exception cref="NotImplementedException">The field is not a float.</exception>
    public static object RangeIfNumeric(object? value, FieldInfo fieldInfo)
    {
        ArgumentNullException.ThrowIfNull(fieldInfo);
        if (fieldInfo.FieldType != typeof(float))
        {
            throw new NotImplementedException(RangeNotImplemented + Type.GetTypeCode(fieldInfo.FieldType));
        }

        float number = float.Parse(Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty, NumberStyles.Float, CultureInfo.InvariantCulture);
        return Range(number, fieldInfo);
    }

    public static T Range<T>(T value, FieldInfo fieldInfo)
        where T : IComparable<T>
    {
        ArgumentNullException.ThrowIfNull(fieldInfo);
        var range = fieldInfo.GetCustomAttribute<RangeAttribute>(inherit: true)
            ?? throw new ArgumentException("The field " + fieldInfo.Name + " has no range.", nameof(fieldInfo));
        return Clamp(value, (T)range.Min, (T)range.Max);
    }

    public static T Clamp<T>(T val, T min, T max)
        where T : IComparable<T>
    {
        if (val.CompareTo(min) < 0)
        {
            return min;
        }

        return val.CompareTo(max) > 0 ? max : val;
    }

    /// <summary>The selected value of the class's first marker of that kind (inherited ones count), or the default.</summary>
    public static TValue? GetAttributeValue<TAttribute, TValue>(this Type type, Func<TAttribute, TValue> valueSelector)
        where TAttribute : Attribute
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(valueSelector);
        return type.GetCustomAttributes(typeof(TAttribute), inherit: true).FirstOrDefault() is TAttribute marker ? valueSelector(marker) : default;
    }

    /// <summary>The selected value of the field's first marker of that kind, or the default.</summary>
    public static TValue? GetFieldAttributeValue<TAttribute, TValue>(this FieldInfo fieldInfo, Func<TAttribute, TValue> valueSelector)
        where TAttribute : Attribute
    {
        ArgumentNullException.ThrowIfNull(fieldInfo);
        ArgumentNullException.ThrowIfNull(valueSelector);
        return fieldInfo.GetCustomAttribute<TAttribute>(inherit: true) is { } marker ? valueSelector(marker) : default;
    }
}
