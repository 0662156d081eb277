/*
 * Gathers the triangles of a model and turns them into a Mesh. Quad, Frustum, Box and Ball break
 * their shapes into calls of Triangle, whose overload with a colour per corner is the one place
 * that writes the lists. Callers need not care about winding: they pass a direction pointing
 * outwards, and Triangle orders the corners and computes the flat normal. An instance only grows,
 * and ToMesh copies what has been gathered by then.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Map.Art;

/// <summary>
/// Collects flat-shaded, vertex-coloured triangles for the map's models: every triangle has its own three
/// vertices, its face normal and one colour, so one mesh and one material draw a whole island.
/// </summary>
internal sealed class FacetMesh
{
    /// <summary>
    /// The three lists run in step: entry i of each belongs to the same vertex, and every three
    /// entries form a triangle. Add to all of them or to none.
    /// </summary>
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];

    public int TriangleCount => _vertices.Count / 3;

    /// <summary>A triangle turned so that its front faces <paramref name="outward"/>.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3 outward) => Triangle(a, b, c, color, color, color, outward);

    /// <summary>A triangle with a colour at each corner, blended across it.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color ca, Color cb, Color cc, Vector3 outward)
    {
        // If the normal for this corner order points against outward, two corners swap along with
        // their colours, and the normal flips to match. Outward needs no unit length, only to lie
        // on the right side of the face.
        var normal = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(normal, outward) < 0f)
        {
            (b, c) = (c, b);
            (cb, cc) = (cc, cb);
            normal = -normal;
        }

        // This length is twice the triangle's area, so the test drops triangles without area
        // before the division. Shapes rely on it: a frustum with bottom radius 0, like the raft
        // arrow's head, produces such triangles at its tip.
        float length = normal.Length();
        if (length < 1e-9f)
        {
            return;
        }

        normal /= length;
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
        _colors.Add(ca);
        _colors.Add(cb);
        _colors.Add(cc);
        for (int i = 0; i < 3; i++)
        {
            _normals.Add(normal);
        }
    }

    /// <summary>Two triangles over the corners taken round the quad.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 outward)
    {
        // The cut runs from a to c. The corners may go round either way, and a bent quad gets a
        // separate normal for each half.
        Triangle(a, b, c, color, outward);
        Triangle(a, c, d, color, outward);
    }

    /// <summary>
    /// A frustum round a vertical (or tilted) axis: a cylinder when both radii match, a cone when the top one
    /// is 0; capped at both ends.
    /// </summary>
    public void Frustum(Vector3 bottom, Vector3 top, float bottomRadius, float topRadius, int segments, Color side, Color? cap = null, float turn = 0f)
    {
        // The two ends must differ, as a zero axis has no direction to normalise.
        var axis = Vector3.Normalize(top - bottom);
        // The helper direction must not be parallel to the axis, or the cross product is zero; so
        // a nearly upright axis is crossed with x, others with y.
        var u = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var v = Vector3.Cross(axis, u);
        var centre = (bottom + top) * 0.5f;
        for (int i = 0; i < segments; i++)
        {
            // The turn is added unconverted, so it is in radians.
            float a0 = turn + (i * MathF.Tau / segments);
            float a1 = turn + ((i + 1) * MathF.Tau / segments);
            var d0 = (u * MathF.Cos(a0)) + (v * MathF.Sin(a0));
            var d1 = (u * MathF.Cos(a1)) + (v * MathF.Sin(a1));
            var b0 = bottom + (d0 * bottomRadius);
            var b1 = bottom + (d1 * bottomRadius);
            var t0 = top + (d0 * topRadius);
            var t1 = top + (d1 * topRadius);
            // Points from the middle of the solid to the middle of the side, which is outwards
            // even where the side slopes.
            var outward = ((b0 + b1 + t0 + t1) * 0.25f) - centre;
            if (topRadius > 0f)
            {
                Quad(b0, b1, t1, t0, side, outward);
                Triangle(top, t0, t1, cap ?? side, axis);
            }
            else
            {
                // The sides of a cone meet in one point, so there is no top cap: 5 segments give
                // 10 triangles, against 20 for a frustum with two open radii.
                Triangle(b0, b1, top, side, outward);
            }

            Triangle(bottom, b0, b1, cap ?? side, -axis);
        }
    }

    /// <summary>A box of <paramref name="size"/> round <paramref name="centre"/>, turned by <paramref name="rotation"/>.</summary>
    public void Box(Vector3 centre, Vector3 size, Quaternion rotation, Color color, Color? top = null)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => centre + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        // Some shading is baked into the colours: the underside gets 0.7 and the x sides 0.9,
        // while the top and the z sides keep their full colour.
        Quad(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), top ?? color, up);
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), Shade(color, 0.7f), -up);
        Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), Shade(color, 0.9f), right);
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), P(-1, -1, 1), Shade(color, 0.9f), -right);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color, forward);
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), color, -forward);
    }

    /// <summary>A low-poly ball, squashed by <paramref name="scale"/>; <paramref name="jitter"/> roughens it (rocks, crowns).</summary>
    public void Ball(Vector3 centre, Vector3 scale, int segments, int rings, Color color, Random? jitter = null, float roughness = 0f)
    {
        // Row 0 is the top pole and the last row the bottom one. Neighbouring faces read the same
        // stored points, so roughness opens no gaps between them.
        var points = new Vector3[rings + 1, segments];
        for (int r = 0; r <= rings; r++)
        {
            float polar = r * MathF.PI / rings;
            for (int s = 0; s < segments; s++)
            {
                // Odd rows are turned by half a segment: with 6 segments they start at 30 degrees,
                // even rows at 0.
                float azimuth = (s + ((r % 2) * 0.5f)) * MathF.Tau / segments;
                var unit = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                // Poles stay unroughened because each segment holds its own copy of them and the
                // copies must coincide. Elsewhere a roughness of 0.2 scales a point by 0.8 to 1.2.
                float bump = jitter is null || r == 0 || r == rings ? 1f : 1f + (((float)jitter.NextDouble() - 0.5f) * 2f * roughness);
                points[r, s] = centre + (unit * scale * bump);
            }
        }

        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int n = (s + 1) % segments;
                var a = points[r, s];
                var b = points[r, n];
                var c = points[r + 1, n];
                var d = points[r + 1, s];
                // Both halves of a cell share one tint between 0.92 and 1.08. The draw also moves
                // the caller's Random on.
                var tint = jitter is null ? color : Shade(color, 0.92f + ((float)jitter.NextDouble() * 0.16f));
                Triangle(a, b, c, tint, ((a + b + c) / 3f) - centre);
                Triangle(a, c, d, tint, ((a + c + d) / 3f) - centre);
            }
        }
    }

    /// <summary>
    /// Nothing is clamped here, so k above 1 brightens; alpha is kept.
    /// </summary>
    public static Color Shade(Color color, float k) => new(color.R * k, color.G * k, color.B * k, color.A);

    public Mesh ToMesh(string name)
    {
        var triangles = new int[_vertices.Count];
        for (int i = 0; i < triangles.Length; i++)
        {
            // Each corner owns its vertex, so index equals position. Sharing vertices would force
            // one normal on several faces.
            triangles[i] = i;
        }

        var mesh = new Mesh(name)
        {
            Vertices = [.. _vertices],
            Normals = [.. _normals],
            Colors = [.. _colors],
            Triangles = triangles,
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
