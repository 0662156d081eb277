using System.Numerics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Map.Art;

/// <summary>The map's plants and stones, a few dozen triangles each: palms, round trees, bushes and rocks.</summary>
internal static class Plants
{
    /// <summary>A palm: a curved, tapering trunk leaning one way and a crown of drooping fronds with coconuts.</summary>
    public static void Palm(FacetMesh mesh, Vector3 foot, float height, float lean, Random rng)
    {
        var bend = new Vector3(MathF.Cos(lean), 0f, MathF.Sin(lean));
        var previous = foot;
        const int Pieces = 4;
        for (int i = 1; i <= Pieces; i++)
        {
            float t = (float)i / Pieces;
            var point = foot + (Vector3.UnitY * (height * t)) + (bend * (height * 0.28f * t * t));
            float r0 = height * 0.055f * (1.1f - (0.45f * (t - (1f / Pieces))));
            float r1 = height * 0.055f * (1.1f - (0.45f * t));
            mesh.Frustum(previous, point, r0, r1, 5, FacetMesh.Shade(MapPalette.Trunk, 0.9f + (0.06f * i)));
            previous = point;
        }

        var top = previous;
        int fronds = 6 + rng.Next(2);
        for (int i = 0; i < fronds; i++)
        {
            float angle = (i * MathF.Tau / fronds) + ((float)rng.NextDouble() * 0.4f);
            var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var side = new Vector3(-dir.Z, 0f, dir.X);
            float reach = height * (0.42f + ((float)rng.NextDouble() * 0.12f));
            var mid = top + (dir * (reach * 0.55f)) + (Vector3.UnitY * (height * 0.08f));
            var tip = top + (dir * reach) - (Vector3.UnitY * (height * 0.2f));
            var colour = FacetMesh.Shade(MapPalette.Frond, 0.88f + ((float)rng.NextDouble() * 0.2f));
            // Each frond is a shallow V, so it reads from above and from the side.
            mesh.Triangle(top, mid + (side * (height * 0.11f)), tip, colour, Vector3.UnitY);
            mesh.Triangle(top, tip, mid - (side * (height * 0.11f)), FacetMesh.Shade(colour, 0.85f), Vector3.UnitY);
        }

        for (int i = 0; i < 3; i++)
        {
            float angle = i * MathF.Tau / 3f;
            var at = top + (new Vector3(MathF.Cos(angle), -0.6f, MathF.Sin(angle)) * (height * 0.07f));
            mesh.Ball(at, new Vector3(height * 0.045f), 4, 2, MapPalette.Wood);
        }
    }

    /// <summary>A broadleaf tree: a short trunk under a round, lumpy crown.</summary>
    public static void RoundTree(FacetMesh mesh, Vector3 foot, float height, Color crown, Random rng)
    {
        mesh.Frustum(foot, foot + (Vector3.UnitY * (height * 0.45f)), height * 0.08f, height * 0.06f, 5, MapPalette.Trunk);
        float radius = height * (0.34f + ((float)rng.NextDouble() * 0.08f));
        mesh.Ball(foot + (Vector3.UnitY * (height * 0.68f)), new Vector3(radius, radius * 0.85f, radius), 7, 4, crown, rng, 0.14f);
    }

    public static void Bush(FacetMesh mesh, Vector3 foot, float size, Random rng)
    {
        mesh.Ball(foot + (Vector3.UnitY * (size * 0.35f)), new Vector3(size, size * 0.7f, size), 6, 3, MapPalette.DarkGrass, rng, 0.18f);
    }

    /// <summary>A faceted stone, flattened and roughened, grey unless another colour is given.</summary>
    public static void Rock(FacetMesh mesh, Vector3 foot, float size, Random rng, Color? colour = null)
    {
        var scale = new Vector3(size * (0.9f + ((float)rng.NextDouble() * 0.4f)), size * (0.6f + ((float)rng.NextDouble() * 0.3f)), size);
        mesh.Ball(foot + (Vector3.UnitY * (scale.Y * 0.35f)), scale, 6, 3, colour ?? MapPalette.Rock, rng, 0.25f);
    }
}
