using System.Numerics;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Map.Art;

namespace Driftmark.Game.Content.Islands;

/// <summary>
/// The raft as it lies at a shore, at the player's scale: seven lashed logs with two cross beams, a mast with
/// a square cream sail, red-striped and swelling forward, under the red pennant the map's raft flies, two
/// crates, a rope coil and a paddle; bow ahead (+z), the deck's top at the origin's height.
/// </summary>
internal static class MooredRaftModel
{
    public const float Length = 5f;
    public const float Width = 3.4f;

    /// <summary>How high the mast's top stands over the deck.</summary>
    public const float MastHeight = 3.1f;

    private const int Logs = 7;

    public static Mesh Build()
    {
        var mesh = new FacetMesh();
        float log = Width / Logs;
        // A little thicker than the spacing, so no gaps show between the logs.
        float radius = log * 0.56f;
        for (int i = 0; i < Logs; i++)
        {
            float x = ((i + 0.5f) * log) - (Width * 0.5f);
            // Uneven ends, as logs cut by hand.
            float stagger = 0.12f * ((i * 5 % 3) - 1);
            var colour = FacetMesh.Shade(MapPalette.Plank, 0.86f + (0.06f * (i % 3)));
            mesh.Frustum(new Vector3(x, -radius, (-Length * 0.5f) + stagger), new Vector3(x, -radius, (Length * 0.5f) - stagger), radius, radius * 0.92f, 6, colour, MapPalette.Trunk);
        }

        foreach (float z in new[] { Length * 0.32f, -Length * 0.32f })
        {
            mesh.Box(new Vector3(0f, 0.04f, z), new Vector3(Width * 1.06f, 0.14f, 0.26f), Quaternion.Identity, MapPalette.Trunk);
        }

        var foot = new Vector3(0f, 0f, 0.3f);
        mesh.Frustum(foot, foot + new Vector3(0f, MastHeight, 0f), 0.1f, 0.08f, 6, MapPalette.Wood);
        var boom = foot + new Vector3(0f, 0.85f, 0.08f);
        mesh.Frustum(boom - new Vector3(1.15f, 0f, 0f), boom + new Vector3(1.15f, 0f, 0f), 0.05f, 0.05f, 5, MapPalette.Wood);
        Sail(mesh, boom + new Vector3(0f, 0.05f, 0.02f), 2.1f, 1.8f);
        Buildings.Flag(mesh, foot + new Vector3(0f, MastHeight - 0.7f, 0f), 0.8f, MapPalette.Red, 90f);

        Buildings.Crate(mesh, new Vector3(0.85f, 0.02f, -1.35f), 0.55f, 12f);
        Buildings.Crate(mesh, new Vector3(0.95f, 0.02f, -0.7f), 0.4f, -20f);
        // A rope coil: a flat ring of short segments.
        var coil = new Vector3(-0.9f, 0.05f, -1.3f);
        for (int i = 0; i < 8; i++)
        {
            float a0 = i * MathF.Tau / 8f;
            float a1 = (i + 1) * MathF.Tau / 8f;
            var p0 = coil + new Vector3(MathF.Cos(a0) * 0.32f, 0f, MathF.Sin(a0) * 0.32f);
            var p1 = coil + new Vector3(MathF.Cos(a1) * 0.32f, 0f, MathF.Sin(a1) * 0.32f);
            mesh.Frustum(p0, p1, 0.06f, 0.06f, 4, MapPalette.Canvas);
        }

        var paddle = Rotation.Euler(0f, 18f, 0f);
        var grip = new Vector3(-1.05f, 0.06f, 0.9f);
        mesh.Frustum(grip, grip + Vector3.Transform(new Vector3(0f, 0f, 1.5f), paddle), 0.04f, 0.04f, 4, MapPalette.Wood);
        mesh.Box(grip + Vector3.Transform(new Vector3(0f, 0f, 1.75f), paddle), new Vector3(0.28f, 0.04f, 0.55f), paddle, MapPalette.Wood);
        return mesh.ToMesh("Moored Raft");
    }

    // A square sail over the boom, its middle swelling forward; a red band across it; both faces in cloth colour.
    private static void Sail(FacetMesh mesh, Vector3 bottom, float width, float height)
    {
        const int Rows = 3;
        float half = width * 0.5f;
        Vector3 At(float u, float v)
        {
            float swell = 0.35f * MathF.Sin(v * MathF.PI) * (1f - (u * u));
            return bottom + new Vector3(u * half, v * height, swell);
        }

        for (int r = 0; r < Rows; r++)
        {
            float v0 = (float)r / Rows;
            float v1 = (float)(r + 1) / Rows;
            var cloth = r == 1 ? MapPalette.Stripe : MapPalette.Canvas;
            for (int c = 0; c < 2; c++)
            {
                float u0 = c - 1f;
                float u1 = c;
                var a = At(u0, v0);
                var b = At(u1, v0);
                var d = At(u1, v1);
                var e = At(u0, v1);
                mesh.Quad(a, b, d, e, cloth, Vector3.UnitZ);
                mesh.Quad(a, b, d, e, FacetMesh.Shade(cloth, 0.92f), -Vector3.UnitZ);
            }
        }
    }
}
