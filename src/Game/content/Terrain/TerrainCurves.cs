using Driftmark.Engine.Mathematics;

namespace Driftmark.Game.Content.Terrain;

/// <summary>The generated island's two curves, read on the 0..1 height map.</summary>
public static class TerrainCurves
{
    /// <summary>Sand by height: all sand up to the beach's top, then fading into grass.</summary>
    public static FloatCurve SandGrass() => new(new FloatCurveKey(0f, 1f), new FloatCurveKey(0.09f, 1f), new FloatCurveKey(0.14f, 0f));

    /// <summary>Stone by slope (the largest height step to a neighbour): none on gentle ground, all on cliffs.</summary>
    public static FloatCurve Stone() => new(new FloatCurveKey(0.016f, 0f), new FloatCurveKey(0.032f, 1f));
}
