namespace Driftmark.Engine.Audio;

/// <summary>Mono PCM samples in [-1, 1] at a sample rate; made by the synthesiser or loaded by the game.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public const int DefaultSampleRate = 22050;

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>Seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Backend data (the uploaded sound); owned by the audio backend.</summary>
    public object? BackendHandle { get; set; }
}
