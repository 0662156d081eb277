/*
 * Describes the building sounds as synthesised layers and hands them to the game's sound library.
 * Recipes say how a sound is made; Groups tie the sound names that BuildUnit declares to those
 * recipes, with volume, pitch variation and range. The link between the two is the recipe's name,
 * so "build_wood" and "build_remove" must read the same in both lists. Register passes both lists
 * on together.
 */
using Driftmark.Engine.Audio;
using Core.Building;

namespace Driftmark.Game.Content.Building;

/// <summary>The building sounds: hammer knocks on wood when a piece rises a level, a creak and a tumble when one is removed.</summary>
public static class BuildingSounds
{
    /// <summary>
    /// In the removal sound, Delay sets the order: the saw creak starts at 0, the noise at 0.18,
    /// and two low thumps follow at 0.22 and 0.42, the second quieter.
    /// </summary>
    public static IReadOnlyList<SoundRecipe> Recipes { get; } =
    [
        new("build_wood", Knocks()) { Seed = 31 },
        new("build_remove",
        [
            new SynthLayer(Waveform.Saw, 180f, 120f, 0.28f) { Volume = 0.12f, Attack = 0.03f, Sustain = 0.4f, VibratoRate = 18f, VibratoDepth = 0.04f },
            new SynthLayer(Waveform.Noise, 1400f, 300f, 0.45f) { Volume = 0.22f, Delay = 0.18f, Attack = 0.01f, Decay = 0.12f, Sustain = 0.35f, Release = 0.15f },
            new SynthLayer(Waveform.Triangle, 110f, 55f, 0.3f) { Volume = 0.45f, Delay = 0.22f, Decay = 0.1f, Sustain = 0.2f },
            new SynthLayer(Waveform.Triangle, 95f, 50f, 0.25f) { Volume = 0.3f, Delay = 0.42f, Decay = 0.08f, Sustain = 0.15f },
        ]) { Seed = 37 },
    ];

    public static IReadOnlyList<SoundGroup> Groups { get; } =
    [
        new(BuildUnit.BuildSound, ["build_wood"]) { Volume = 0.8f, PitchVariation = 0.06f, MaxDistance = 40f },
        new(BuildUnit.RemoveSound, ["build_remove"]) { Volume = 0.8f, PitchVariation = 0.05f, MaxDistance = 40f },
    ];

    public static void Register() => Effects.GameSounds.Define(Recipes, Groups);

    /// <summary>Three hammer knocks on timber: a short woody thump with a click on top each.</summary>
    private static SynthLayer[] Knocks()
    {
        // A knock is a pair of layers sharing one Delay, so thump and click start together. The
        // thump's starting pitch drops by 12 per knock, 230, 218, then 206, which keeps the three
        // from sounding identical.
        var layers = new List<SynthLayer>();
        float[] at = [0f, 0.17f, 0.34f];
        for (var i = 0; i < at.Length; i++)
        {
            layers.Add(new SynthLayer(Waveform.Triangle, 230f - i * 12f, 120f, 0.12f) { Volume = 0.55f, Delay = at[i], Attack = 0.002f, Decay = 0.04f, Sustain = 0.25f, Release = 0.04f });
            layers.Add(new SynthLayer(Waveform.Noise, 3200f, 1500f, 0.04f) { Volume = 0.2f, Delay = at[i], Attack = 0.001f, Decay = 0.02f, Sustain = 0.2f, Release = 0.02f });
        }

        return [.. layers];
    }
}
