using System.Numerics;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// Lines, wire boxes and wire spheres that show what a scene holds while it is being made: region corners,
/// look points, bounds. They are drawn only while <see cref="Enabled"/> is on (development programs turn it
/// on; the shipped game never does), for one frame each: behaviours draw them from
/// <c>OnDrawDevelopment</c>, which runs every frame after the late calls while drawing is on. Shapes are
/// kept as segments in the frame's <see cref="RenderSystem.DevelopmentLines"/>, which a window draws over
/// each camera's picture with depth.
/// </summary>
public static class DevelopmentDrawing
{
    /// <summary>Segments of a circle of a wire sphere.</summary>
    public const int CircleSegments = 24;

    public static bool Enabled { get; set; }

    /// <summary>The colour shapes take when none is given.</summary>
    public static Color DefaultColor { get; } = new(1f, 0.92f, 0.016f);

    public static void Line(Vector3 from, Vector3 to) => Line(from, to, DefaultColor);

    public static void Line(Vector3 from, Vector3 to, Color color)
    {
        if (Enabled)
            World.Current.GetSystem<RenderSystem>().AddDevelopmentLine(new DevelopmentLine(from, to, color));
    }

    /// <summary>The twelve edges of a box of <paramref name="size"/> round <paramref name="center"/>, turned by <paramref name="rotation"/>.</summary>
    public static void WireBox(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        if (!Enabled)
            return;
        var turn = rotation ?? Quaternion.Identity;
        var h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            c[i] = center + Vector3.Transform(local, turn);
        }
        // Corners differing in one bit share an edge.
        for (var i = 0; i < 8; i++)
        {
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                if ((i & bit) == 0)
                    Line(c[i], c[i | bit], color);
            }
        }
    }

    public static void WireBox(Vector3 center, Vector3 size) => WireBox(center, size, DefaultColor);

    /// <summary>Three great circles of a sphere, one round each axis.</summary>
    public static void WireSphere(Vector3 center, float radius, Color color)
    {
        if (!Enabled)
            return;
        for (var i = 0; i < CircleSegments; i++)
        {
            var a = i * MathF.Tau / CircleSegments;
            var b = (i + 1) * MathF.Tau / CircleSegments;
            var (sa, ca) = MathF.SinCos(a);
            var (sb, cb) = MathF.SinCos(b);
            Line(center + new Vector3(ca, sa, 0f) * radius, center + new Vector3(cb, sb, 0f) * radius, color);
            Line(center + new Vector3(ca, 0f, sa) * radius, center + new Vector3(cb, 0f, sb) * radius, color);
            Line(center + new Vector3(0f, ca, sa) * radius, center + new Vector3(0f, cb, sb) * radius, color);
        }
    }

    public static void WireSphere(Vector3 center, float radius) => WireSphere(center, radius, DefaultColor);
}
