using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Noise;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Terrain;

/// <summary>
/// The generated island's outline picture: its red channel is the height factor of the heights stage, high
/// in the middle and falling to 0 over a shore band along a wavy coast with a bay on one side.
/// </summary>
public static class IslandOutline
{
    public const int Size = 256;

    public static Texture2D Picture()
    {
        var picture = new Texture2D(Size, Size, "IslandOutline") { WrapMode = TextureWrapMode.Clamp };
        var wobble = new PerlinNoise(11);
        var centre = (Size - 1) * 0.5f;
        for (var z = 0; z < Size; z++)
        {
            for (var x = 0; x < Size; x++)
            {
                float dx = (x - centre) / centre, dz = (z - centre) / centre;
                var angle = MathF.Atan2(dz, dx);
                var coast = 0.72f * (1f + 0.13f * MathF.Sin(2f * angle + 0.7f) + 0.07f * MathF.Sin(3f * angle + 2.1f)
                    + 0.22f * wobble.Noise(MathF.Cos(angle) * 1.7f + 3.3f, MathF.Sin(angle) * 1.7f + 5.1f));
                // A bay bites into the south-east shore.
                var bay = MathF.Max(0f, 1f - Distance(dx, dz, 0.46f, -0.4f) / 0.36f);
                var r = MathF.Sqrt(dx * dx + dz * dz) / coast + 1.3f * bay;
                var shore = 1f - GameMath.SmoothStep(0f, 1f, GameMath.InverseLerp(0.62f, 1f, r));
                var dome = 0.5f + 0.5f * MathF.Max(0f, 1f - r * r);
                var red = Math.Clamp(shore * dome, 0f, 1f);
                picture.SetPixel(x, z, new Color(red, red, red));
            }
        }
        picture.Apply();
        return picture;
    }

    private static float Distance(float x, float z, float cx, float cz) => MathF.Sqrt((x - cx) * (x - cx) + (z - cz) * (z - cz));
}
