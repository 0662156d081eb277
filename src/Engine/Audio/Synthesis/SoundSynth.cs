/*
 * Turns a recipe into a buffer of samples. Render sizes the buffer for the layer that ends last,
 * adds each layer into it through Mix, and scales the sum down only if it exceeds 1. The noise
 * state runs on from layer to layer, so a recipe repeats exactly, but reordering its noise layers
 * changes the sound.
 */
namespace Driftmark.Engine.Audio;

/// <summary>Renders sound recipes into clips: oscillators, noise, sweeps and envelopes, mixed and kept within [-1, 1].</summary>
public static class SoundSynth
{
    public static AudioClip Render(SoundRecipe recipe)
    {
        var rate = recipe.SampleRate;
        var length = 0f;
        foreach (var layer in recipe.Layers)
            length = Math.Max(length, layer.Delay + layer.Duration);
        var samples = new float[Math.Max(1, (int)MathF.Ceiling(length * rate))];
        // The low bit is forced on because the xorshift in Mix would never leave a state of zero.
        var noise = (uint)(recipe.Seed * 2654435761u) | 1u;
        foreach (var layer in recipe.Layers)
            Mix(layer, samples, rate, ref noise);
        var peak = 0f;
        foreach (var s in samples)
            peak = Math.Max(peak, MathF.Abs(s));
        // One factor for the whole buffer keeps the balance of the layers: with a peak of 1.6, a
        // sample of 0.8 becomes 0.5.
        if (peak > 1f)
        {
            for (var i = 0; i < samples.Length; i++)
                samples[i] /= peak;
        }
        return new AudioClip(recipe.Name, samples, rate);
    }

    /// <summary>Renders and registers the clip under its name.</summary>
    public static AudioClip RenderAndRegister(SoundRecipe recipe)
    {
        var clip = Render(recipe);
        AudioClips.Register(clip);
        return clip;
    }

    private static void Mix(SynthLayer layer, float[] samples, int rate, ref uint noise)
    {
        var start = (int)(layer.Delay * rate);
        var count = (int)(layer.Duration * rate);
        var phase = 0.0;
        var held = 0f;
        var startFrequency = Math.Max(1f, layer.StartFrequency);
        var endFrequency = Math.Max(1f, layer.EndFrequency);
        for (var i = 0; i < count && start + i < samples.Length; i++)
        {
            var t = i / (float)rate;
            var progress = count > 1 ? i / (float)(count - 1) : 0f;
            // Equal steps of progress multiply the pitch equally, so a sweep from 200 to 800
            // passes 400 halfway.
            var frequency = startFrequency * MathF.Pow(endFrequency / startFrequency, progress);
            if (layer.VibratoRate > 0f)
                frequency *= 1f + layer.VibratoDepth * MathF.Sin(2f * MathF.PI * layer.VibratoRate * t);
            var previous = phase;
            // Phase is accumulated in cycles rather than computed from t, so a changing frequency
            // bends the wave without jumps.
            phase = (phase + frequency / rate) % 1.0;
            float value;
            if (layer.Wave == Waveform.Noise)
            {
                if (phase < previous || i == 0)
                {
                    noise ^= noise << 13;
                    noise ^= noise >> 17;
                    noise ^= noise << 5;
                    held = noise / (float)uint.MaxValue * 2f - 1f;
                }
                value = held;
            }
            else
            {
                value = Oscillator(layer.Wave, (float)phase);
            }
            samples[start + i] += value * layer.Volume * Envelope(layer, t);
        }
    }

    private static float Oscillator(Waveform wave, float phase) => wave switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Saw => 2f * phase - 1f,
        _ => MathF.Sin(2f * MathF.PI * phase),
    };

    private static float Envelope(SynthLayer layer, float t)
    {
        var releaseStart = layer.Duration - layer.Release;
        float level;
        // A zero attack or decay makes its own test false, so neither division sees a zero.
        if (t < layer.Attack)
            level = t / layer.Attack;
        else if (t < layer.Attack + layer.Decay)
            level = 1f - (1f - layer.Sustain) * (t - layer.Attack) / layer.Decay;
        else
            level = layer.Sustain;
        // Release scales whatever level was reached, so a short layer fades even during its
        // attack. With duration 0.2, release 0.08 and sustain 0.6, t = 0.16 gives 0.6 * 0.5 = 0.3.
        if (layer.Release > 0f && t > releaseStart)
            level *= Math.Max(0f, (layer.Duration - t) / layer.Release);
        return level;
    }
}
