/*
 * Turns the text of a colour value into a Color, for hex forms and a fixed table of names. Both
 * routes produce one packed number with red in the top byte and alpha in the lowest, which
 * FromRgba splits.
 */
using Driftmark.Engine.Rendering;
using System.Globalization;
using System.Numerics;

namespace Driftmark.Engine.Text;

/// <summary>Colour values of rich text: "#RRGGBB", "#RRGGBBAA" or a name.</summary>
public static class ColorNames
{
    /// <summary>
    /// Values are packed as RRGGBBAA, so a new entry needs its FF alpha. Case is ignored.
    /// </summary>
    private static readonly Dictionary<string, uint> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = 0x000000FF, ["white"] = 0xFFFFFFFF, ["red"] = 0xFF0000FF, ["green"] = 0x008000FF,
        ["lime"] = 0x00FF00FF, ["blue"] = 0x0000FFFF, ["yellow"] = 0xFFFF00FF, ["cyan"] = 0x00FFFFFF,
        ["aqua"] = 0x00FFFFFF, ["magenta"] = 0xFF00FFFF, ["fuchsia"] = 0xFF00FFFF, ["grey"] = 0x808080FF,
        ["gray"] = 0x808080FF, ["orange"] = 0xFFA500FF, ["purple"] = 0x800080FF, ["brown"] = 0xA52A2AFF,
        ["navy"] = 0x000080FF, ["olive"] = 0x808000FF, ["silver"] = 0xC0C0C0FF, ["teal"] = 0x008080FF,
        ["maroon"] = 0x800000FF, ["lightblue"] = 0xADD8E6FF, ["darkblue"] = 0x0000A0FF,
    };

    public static bool TryParse(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        // One pair of matching quotes is removed; mismatched quotes stay and make the parse fail.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
            value = value[1..^1];
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgba))
                return false;
            // Six digits lack alpha, so they move up a byte and become opaque: FF8000 becomes
            // FF8000FF.
            if (hex.Length == 6)
                rgba = (rgba << 8) | 0xFF;
            color = FromRgba(rgba);
            return true;
        }
        // Looks up by span, without allocating a string.
        var lookup = Named.GetAlternateLookup<ReadOnlySpan<char>>();
        if (!lookup.TryGetValue(value, out var named))
            return false;
        color = FromRgba(named);
        return true;
    }

    public static Color FromRgba(uint rgba)
        => Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
}
