namespace Driftmark.Game.Rules.Data;

/// <summary>
/// Enumeration names as design data writes them: exactly one enumerator's name, case and all. Numbers,
/// blanks, other cases and comma lists, which the standard parser takes, are refused.
/// </summary>
public static class EnumNames
{
    public static bool IsName<TEnum>(string? name)
        where TEnum : struct, Enum =>
        name is not null && Array.IndexOf(Enum.GetNames<TEnum>(), name) >= 0;

    /// <exception cref="ArgumentException">The text names no value of <typeparamref name="TEnum"/>.</exception>
    public static TEnum Parse<TEnum>(string? name)
        where TEnum : struct, Enum =>
        IsName<TEnum>(name)
            ? Enum.Parse<TEnum>(name!)
            : throw new ArgumentException("\"" + name + "\" is not a name of " + typeof(TEnum).Name, nameof(name));
}
