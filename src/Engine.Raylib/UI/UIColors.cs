/*
 * Multiplies the colour's alpha by the given one (0.5 and 0.5 give 0.25), then converts to bytes.
 */
using RlColor = Raylib_cs.Color;
using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.Raylib.UI;

internal static class UIColors
{
    public static RlColor ToRaylib(Color c, float alpha)
    {
        var (r, g, b, a) = (c with { A = c.A * alpha }).ToBytes();
        return new RlColor(r, g, b, a);
    }
}
