namespace Driftmark.Engine.Audio;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>Random values held for one cycle of the frequency (higher = hissier).</summary>
    Noise,
}
