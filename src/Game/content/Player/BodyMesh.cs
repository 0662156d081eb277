/*
 * Collects vertices, colours and triangle indices in three lists, which the part methods append to
 * and ToMesh copies into a Mesh. Prism, Lump and Box return the builder, so calls chain. Each lays
 * out its points through Ring or Point, then joins them through Quad and Triangle, which picks the
 * winding from the part's centre. That works only when the part is convex around that centre, so a
 * bent or hollow shape must be split into several parts.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Player;

/// <summary>
/// Builds one faceted, vertex-coloured mesh out of convex parts (tapered prisms, rounded lumps, boxes), each
/// triangle wound to face away from its part's centre. Bodies draw one such mesh per bone.
/// </summary>
internal sealed class BodyMesh
{
    /// <summary>
    /// Runs parallel to _colors: Point adds to both, so one index serves a vertex and its colour.
    /// </summary>
    private readonly List<Vector3> _vertices = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _triangles = [];

    public int TriangleCount => _triangles.Count / 3;

    /// <summary>
    /// A prism along Y from <paramref name="bottom"/> to <paramref name="top"/> (heights), its ring radii given
    /// per axis (x across, z deep) at both ends; <paramref name="sides"/> facets round.
    /// </summary>
    public BodyMesh Prism(Vector3 at, float bottom, float top, Vector2 bottomRadii, Vector2 topRadii, int sides, Color color)
    {
        var low = Ring(at + new Vector3(0f, bottom, 0f), bottomRadii, sides, color);
        var high = Ring(at + new Vector3(0f, top, 0f), topRadii, sides, color);
        var center = at + new Vector3(0f, (bottom + top) * 0.5f, 0f);
        for (var s = 0; s < sides; s++)
        {
            var n = (s + 1) % sides;
            Quad(low + s, low + n, high + n, high + s, center);
        }

        // With its two caps a prism costs 4 triangles per side, so 24 for 6 sides.
        Cap(low, sides, center, color);
        Cap(high, sides, center, color);
        return this;
    }

    /// <summary>A faceted ellipsoid: <paramref name="rings"/> bands from the bottom pole to the top.</summary>
    public BodyMesh Lump(Vector3 center, Vector3 radii, int sides, int rings, Color color, float from = 0f)
    {
        // The argument from is the share of the pole-to-pole angle left out at the bottom. At 0
        // this is the bottom pole; at 0.45 it lies only about 0.16 of radii.Y below the centre.
        // Keep it under 0.5, or the bottom fan would face inward, and keep rings at 2 or more, or
        // the top fan has no ring to join.
        var bottom = Point(center + new Vector3(0f, -radii.Y * MathF.Cos(from * MathF.PI), 0f), color);
        var top = Point(center + new Vector3(0f, radii.Y, 0f), color);
        var previous = -1;
        for (var r = 1; r < rings; r++)
        {
            var angle = MathF.PI * (from + (1f - from) * r / rings);
            var ring = Ring(center + new Vector3(0f, -radii.Y * MathF.Cos(angle), 0f), new Vector2(radii.X, radii.Z) * MathF.Sin(angle), sides, color);
            for (var s = 0; s < sides; s++)
            {
                var n = (s + 1) % sides;
                // No ring exists yet, so the first one closes onto the bottom point as a fan.
                if (previous < 0)
                {
                    Triangle(bottom, ring + s, ring + n, center);
                }
                else
                {
                    Quad(previous + s, previous + n, ring + n, ring + s, center);
                }
            }

            previous = ring;
        }

        for (var s = 0; s < sides; s++)
        {
            Triangle(previous + s, previous + (s + 1) % sides, top, center);
        }

        return this;
    }

    public BodyMesh Box(Vector3 center, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        var first = _vertices.Count;
        for (var i = 0; i < 8; i++)
        {
            // The bits of i pick the side: 1 for X, 2 for Y, 4 for Z, so corner 5 is at +X, -Y,
            // +Z.
            Point(center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z), color);
        }

        // Corners follow each face's rim, because Quad splits along its first and third; the
        // direction round does not matter.
        int[][] faces = [[0, 1, 3, 2], [4, 5, 7, 6], [0, 1, 5, 4], [2, 3, 7, 6], [0, 2, 6, 4], [1, 3, 7, 5]];
        foreach (var f in faces)
        {
            Quad(first + f[0], first + f[1], first + f[2], first + f[3], center);
        }

        return this;
    }

    public Mesh ToMesh(string name) =>
        new Mesh(name) { Vertices = [.. _vertices], Colors = [.. _colors], Triangles = [.. _triangles] }.FlatShaded();

    private int Ring(Vector3 center, Vector2 radii, int sides, Color color)
    {
        var first = _vertices.Count;
        for (var s = 0; s < sides; s++)
        {
            // The half step turns a flat facet, not an edge, towards +Z: with 6 sides the first
            // angles are 30 and 90 degrees.
            var angle = MathF.Tau * (s + 0.5f) / sides;
            Point(center + new Vector3(MathF.Sin(angle) * radii.X, 0f, MathF.Cos(angle) * radii.Y), color);
        }

        return first;
    }

    private void Cap(int ring, int sides, Vector3 partCenter, Color color)
    {
        var middle = Vector3.Zero;
        for (var s = 0; s < sides; s++)
        {
            middle += _vertices[ring + s];
        }

        var hub = Point(middle / sides, color);
        for (var s = 0; s < sides; s++)
        {
            Triangle(hub, ring + s, ring + (s + 1) % sides, partCenter);
        }
    }

    private int Point(Vector3 position, Color color)
    {
        _vertices.Add(position);
        _colors.Add(color);
        return _vertices.Count - 1;
    }

    private void Quad(int a, int b, int c, int d, Vector3 partCenter)
    {
        Triangle(a, b, c, partCenter);
        Triangle(a, c, d, partCenter);
    }

    // Clockwise seen from outside (the engine's front faces).
    private void Triangle(int a, int b, int c, Vector3 partCenter)
    {
        var pa = _vertices[a];
        var normal = Vector3.Cross(_vertices[b] - pa, _vertices[c] - pa);
        // The triangle's middle seen from the part's centre shows which way is out; a normal
        // pointing the other way means b and c must swap.
        var outward = (pa + _vertices[b] + _vertices[c]) / 3f - partCenter;
        if (Vector3.Dot(normal, outward) < 0f)
        {
            (b, c) = (c, b);
        }

        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }
}
