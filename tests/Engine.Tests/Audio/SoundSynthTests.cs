/*
 * Renders small recipes at a low sample rate and checks the samples themselves for pitch, length,
 * mixing, range and repeatable noise.
 */
using Driftmark.Engine.Audio;

namespace Driftmark.Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    private static SoundRecipe Recipe(params SynthLayer[] layers) => new("synth.test", layers) { SampleRate = 8000 };

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void An_oscillator_has_its_frequency_and_the_layers_length(Waveform wave)
    {
        // A flat envelope at full level keeps the wave's zero crossings free of fades.
        var clip = SoundSynth.Render(Recipe(new SynthLayer(wave, 100f, 100f, 1f) { Attack = 0f, Decay = 0f, Sustain = 1f, Release = 0f }));
        Assert.Equal(1f, clip.Length, 3);
        var rising = 0;
        for (var i = 1; i < clip.Samples.Length; i++)
        {
            // Each cycle crosses upwards once, so 100 Hz over 1 s gives about 100; the range
            // allows for a cycle cut at either end.
            if (clip.Samples[i - 1] < 0f && clip.Samples[i] >= 0f)
                rising++;
        }
        Assert.InRange(rising, 98, 101);
    }

    [Fact]
    public void Layers_mix_after_their_delays_and_stay_within_range()
    {
        var clip = SoundSynth.Render(Recipe(
            new SynthLayer(Waveform.Square, 200f, 200f, 0.2f) { Volume = 1f },
            new SynthLayer(Waveform.Noise, 2000f, 500f, 0.3f) { Volume = 1f, Delay = 0.1f }));
        // The noise starts at 0.1 s and lasts 0.3 s, so it sets the total length.
        Assert.Equal(0.4f, clip.Length, 3);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        // The square ends at 0.2 s, so only the delayed noise can fill this stretch.
        Assert.All(clip.Samples[(int)(0.21f * 8000)..(int)(0.39f * 8000)], s => Assert.NotEqual(0f, s));
        Assert.Equal(0f, clip.Samples[^1], 2);
    }

    [Fact]
    public void The_same_seed_gives_the_same_noise()
    {
        var layer = new SynthLayer(Waveform.Noise, 3000f, 3000f, 0.1f);
        var a = SoundSynth.Render(Recipe(layer) with { Seed = 7 });
        var b = SoundSynth.Render(Recipe(layer) with { Seed = 7 });
        // Differs from the others in its seed alone.
        var c = SoundSynth.Render(Recipe(layer) with { Seed = 8 });
        Assert.Equal(a.Samples, b.Samples);
        Assert.NotEqual(a.Samples, c.Samples);
    }
}
