using Driftmark.Engine.Input;
using Raylib_cs;

namespace Driftmark.Engine.Raylib.Input;

/// <summary>The engine's keys as Raylib key codes; most share their name, the rest are listed.</summary>
internal static class RaylibKeys
{
    private static readonly Dictionary<Key, KeyboardKey> Renamed = new()
    {
        [Key.Digit0] = KeyboardKey.Zero,
        [Key.Digit1] = KeyboardKey.One,
        [Key.Digit2] = KeyboardKey.Two,
        [Key.Digit3] = KeyboardKey.Three,
        [Key.Digit4] = KeyboardKey.Four,
        [Key.Digit5] = KeyboardKey.Five,
        [Key.Digit6] = KeyboardKey.Six,
        [Key.Digit7] = KeyboardKey.Seven,
        [Key.Digit8] = KeyboardKey.Eight,
        [Key.Digit9] = KeyboardKey.Nine,
        [Key.Equals] = KeyboardKey.Equal,
        [Key.Backquote] = KeyboardKey.Grave,
    };

    /// <summary>Raylib code per engine key, indexed by the key's number; Null for <see cref="Key.None"/>.</summary>
    public static readonly KeyboardKey[] ByKey = Build();

    private static KeyboardKey[] Build()
    {
        var keys = Enum.GetValues<Key>();
        var table = new KeyboardKey[keys.Max(k => (int)k) + 1];
        foreach (var key in keys)
        {
            if (key == Key.None)
                continue;
            table[(int)key] = Renamed.TryGetValue(key, out var renamed) ? renamed
                : Enum.Parse<KeyboardKey>(key.ToString());
        }
        return table;
    }

    public static Key? ToKey(KeyboardKey code)
    {
        var index = Array.IndexOf(ByKey, code);
        return index > 0 ? (Key)index : null;
    }
}
