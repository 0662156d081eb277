namespace Driftmark.Engine.Noise;

/// <summary>A seeded noise function of the plane; generators combine, and a <see cref="NoiseMap"/> samples them.</summary>
public interface INoiseGenerator
{
    float GetValue(float x, float y);
}
