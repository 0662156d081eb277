namespace Driftmark.Engine.Audio;

/// <summary>A sound to synthesise: layers mixed together. Game content maps its sound names to these.</summary>
public sealed record SoundRecipe(string Name, IReadOnlyList<SynthLayer> Layers)
{
    public int Seed { get; init; } = 1;

    public int SampleRate { get; init; } = AudioClip.DefaultSampleRate;
}
