using System.Numerics;
using Driftmark.Engine.Noise;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Map.Art;

/// <summary>
/// The ground of a map island as a radial low-poly mesh: an irregular coast from noise, a height profile by
/// kind (a dome, a flat bar, a mesa, a cone with a crater, a ring reef), coloured by height and slope: wet
/// sand at the waterline, sand, then grass, jungle, rock or ash.
/// </summary>
internal sealed class IslandGround
{
    private const int Rings = 8;
    private const int UnderwaterRings = 3;
    private const int Segments = 32;

    /// <summary>How far past the coast the ground goes on under water, as a share of the coast radius.</summary>
    public const float UnderwaterReach = 0.36f;

    private readonly MapIslandKind _kind;
    private readonly float _radius;
    private readonly Vector2 _stretch;
    private readonly PerlinNoise _noise;
    private readonly float _bayAngle;

    public IslandGround(MapIslandKind kind, float radius, Vector2 stretch, int seed)
    {
        _kind = kind;
        _radius = radius;
        _stretch = stretch;
        _noise = new PerlinNoise(seed);
        _bayAngle = (seed % 7) * 0.9f;
    }

    /// <summary>The coast's distance from the centre along the direction <paramref name="angle"/>, before stretching.</summary>
    public float Coast(float angle)
    {
        float wobble = 1f + (0.17f * _noise.Noise(MathF.Cos(angle) * 1.3f, MathF.Sin(angle) * 1.3f)) + (0.06f * _noise.Noise(MathF.Cos(angle) * 4f, MathF.Sin(angle) * 4f));
        if (_kind is MapIslandKind.PalmCove or MapIslandKind.SmugglersBay)
        {
            // A bay bitten out of one side.
            float d = AngleBetween(angle, _bayAngle);
            wobble *= 1f - (0.42f * MathF.Exp(-(d * d) / 0.22f));
        }

        return _radius * wobble;
    }

    /// <summary>Where a point at a share of the coast radius along a direction lies, relative to the island's centre.</summary>
    public Vector2 At(float share, float angle) => new Vector2(MathF.Cos(angle) * _stretch.X, MathF.Sin(angle) * _stretch.Y) * share * Coast(angle);

    /// <summary>The point of the ground at a share of the coast radius along a direction.</summary>
    public Vector3 Surface(float share, float angle)
    {
        var p = At(share, angle);
        return new Vector3(p.X, Height(share, p), p.Y);
    }

    /// <summary>The ground's height at a point relative to the island's centre.</summary>
    public float HeightAt(Vector2 point)
    {
        var unstretched = new Vector2(point.X / _stretch.X, point.Y / _stretch.Y);
        float angle = MathF.Atan2(unstretched.Y, unstretched.X);
        return Height(unstretched.Length() / Coast(angle), point);
    }

    /// <summary>The island's height profile at a share of the coast radius (1 at the waterline).</summary>
    public float Height(float share, Vector2 point)
    {
        float bumps = _noise.Noise((point.X * 0.21f) + 11f, (point.Y * 0.21f) - 7f);
        if (share > 1f)
        {
            return -(share - 1f) * 5f;
        }

        float s = share;
        return _kind switch
        {
            MapIslandKind.Sandbar or MapIslandKind.Shipwreck => (0.75f * (1f - (s * s))) + (0.1f * bumps),
            MapIslandKind.RockyIsle => (4.2f * MathF.Pow(1f - s, 0.8f)) + (0.9f * bumps * (1f - s)),
            MapIslandKind.OldMine => (3.8f * (1f - (s * s)) * (1f + (0.5f * MathF.Max(0f, point.X / _radius)))) + (0.6f * bumps * (1f - s)),
            MapIslandKind.Lighthouse => (2.6f * MathF.Pow(1f - s, 0.6f)) + (0.5f * bumps * (1f - s)),
            MapIslandKind.Jungle => (3.6f * (1f - (s * s))) + (0.8f * bumps * (1f - s)),
            MapIslandKind.IronCliffs => Mesa(s) + (0.35f * bumps * (1f - s)),
            MapIslandKind.Volcano => Cone(s) + (0.4f * bumps * (1f - s)),
            MapIslandKind.PirateFort => (2.2f * (1f - MathF.Pow(s, 4f))) + (0.2f * bumps),
            MapIslandKind.TreasureReef => (0.9f * MathF.Exp(-MathF.Pow((s - 0.78f) / 0.14f, 2f))) - 0.55f + (0.12f * bumps),
            _ => (2.4f * (1f - (s * s))) + (0.45f * bumps * (1f - s)),
        };
    }

    /// <summary>Adds the ground's triangles to <paramref name="mesh"/>.</summary>
    public void Build(FacetMesh mesh, Random rng)
    {
        int count = Rings + UnderwaterRings + 1;
        var points = new Vector3[count, Segments];
        for (int r = 0; r < count; r++)
        {
            float share = r <= Rings ? (float)r / Rings : 1f + (UnderwaterReach * (r - Rings) / UnderwaterRings);
            for (int s = 0; s < Segments; s++)
            {
                float angle = (s + ((r % 2) * 0.5f)) * MathF.Tau / Segments;
                var p = At(share, angle);
                if (r > 0 && r < Rings)
                {
                    // Inner rings are shaken a little so the facets do not line up in circles.
                    p += new Vector2((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f) * (_radius * 0.05f);
                }

                points[r, s] = new Vector3(p.X, Height(share, p), p.Y);
            }
        }

        var centre = new Vector3(0f, Height(0f, Vector2.Zero), 0f);
        for (int s = 0; s < Segments; s++)
        {
            var a = points[1, s];
            var b = points[1, (s + 1) % Segments];
            mesh.Triangle(centre, a, b, Colour(centre, a, b, rng), Vector3.UnitY);
        }

        for (int r = 1; r < count - 1; r++)
        {
            for (int s = 0; s < Segments; s++)
            {
                int n = (s + 1) % Segments;
                // Odd rings sit half a step round, so each quad leans the way that keeps its triangles fair.
                var a = points[r, s];
                var b = points[r, n];
                var c = points[r + 1, r % 2 == 0 ? s : n];
                var d = points[r + 1, r % 2 == 0 ? (s + Segments - 1) % Segments : s];
                mesh.Triangle(a, b, c, Colour(a, b, c, rng), Vector3.UnitY);
                mesh.Triangle(a, c, d, Colour(a, c, d, rng), Vector3.UnitY);
            }
        }
    }

    private static float AngleBetween(float a, float b)
    {
        float d = MathF.IEEERemainder(a - b, MathF.Tau);
        return MathF.Abs(d);
    }

    private static float Mesa(float s)
    {
        float edge = Math.Clamp((s - 0.55f) / 0.3f, 0f, 1f);
        return (6f * (1f - (edge * edge * (3f - (2f * edge))))) + (0.4f * (1f - s));
    }

    private static float Cone(float s)
    {
        const float crater = 0.17f;
        float cone = 8.5f * MathF.Pow(1f - MathF.Max(s, crater), 1.15f);
        return s < crater ? cone - ((crater - s) * 14f) : cone;
    }

    private Color Colour(Vector3 a, Vector3 b, Vector3 c, Random rng)
    {
        float height = (a.Y + b.Y + c.Y) / 3f;
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        float flat = MathF.Abs(normal.Y);
        var colour = GroundColour(height, flat);
        return FacetMesh.Shade(colour, 0.95f + ((float)rng.NextDouble() * 0.1f));
    }

    private Color GroundColour(float height, float flat)
    {
        if (height < 0.02f)
        {
            return MapPalette.WetSand;
        }

        float sandLine = _kind is MapIslandKind.Sandbar or MapIslandKind.Shipwreck or MapIslandKind.TreasureReef ? 9f : 0.55f;
        if (height < sandLine)
        {
            return _kind == MapIslandKind.TreasureReef ? MapPalette.Coral : MapPalette.Sand;
        }

        var (top, rock) = _kind switch
        {
            MapIslandKind.RockyIsle or MapIslandKind.Lighthouse => (MapPalette.DarkGrass, MapPalette.Rock),
            MapIslandKind.OldMine => (MapPalette.DarkGrass, MapPalette.Cliff),
            MapIslandKind.Jungle => (MapPalette.Jungle, MapPalette.DarkRock),
            MapIslandKind.IronCliffs => (MapPalette.DarkGrass, MapPalette.Cliff),
            MapIslandKind.Volcano => (MapPalette.Ash, MapPalette.DarkRock),
            _ => (MapPalette.Grass, MapPalette.Rock),
        };
        if (_kind == MapIslandKind.Volcano && height > 3.5f)
        {
            return height > 6.8f ? MapPalette.Coal : MapPalette.Ash;
        }

        if (_kind == MapIslandKind.IronCliffs && flat < 0.8f)
        {
            return height < 2.5f ? MapPalette.Rust : MapPalette.Cliff;
        }

        return flat < 0.74f ? rock : top;
    }
}
