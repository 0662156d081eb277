namespace Driftmark.Engine.Audio;

/// <summary>
/// One voice of a synthesised sound: an oscillator (or noise) sweeping from a start to an end frequency
/// under an attack-decay-sustain-release envelope, starting after a delay.
/// </summary>
public sealed record SynthLayer(Waveform Wave, float StartFrequency, float EndFrequency, float Duration)
{
    public float Volume { get; init; } = 0.5f;

    public float Delay { get; init; }

    public float Attack { get; init; } = 0.005f;

    public float Decay { get; init; } = 0.05f;

    /// <summary>Level held after the decay, as a share of the peak.</summary>
    public float Sustain { get; init; } = 0.6f;

    public float Release { get; init; } = 0.08f;

    public float VibratoRate { get; init; }

    /// <summary>Share of the frequency the vibrato swings by.</summary>
    public float VibratoDepth { get; init; }
}
