using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.Raylib.Drawing;

/// <summary>Draws the frame's development segments into the camera being drawn, depth-tested against the scene.</summary>
internal static class DevelopmentLines
{
    public static void Draw(RenderSystem system)
    {
        foreach (var line in system.DevelopmentLines)
        {
            var (r, g, b, a) = line.Color.ToBytes();
            Raylib_cs.Raylib.DrawLine3D(line.From, line.To, new Raylib_cs.Color(r, g, b, a));
        }
    }
}
