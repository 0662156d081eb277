/*
 * Describes the finished-craft sound as synth layers and passes it to GameSounds when Register is
 * called. The group is keyed by RecipeView.CompleteSound and finds its recipe by the name
 * "craft_done", so that name must match in both lists.
 */
using Driftmark.Engine.Audio;
using Driftmark.Game.Content.Effects;
using Driftmark.Game.Screens.Craft;

namespace Driftmark.Game.Content.Screens;

/// <summary>The screens' own sounds: the knock-knock of a finished craft.</summary>
public static class ScreenSounds
{
    /// <summary>
    /// Delay sets the layers in time: a tone and a noise burst together at 0, a second, slightly
    /// lower pair at 0.16, then sines at 0.32 and 0.34. The knocks fall in pitch, as from 330 to
    /// 180, while the sines hold 880 and 1320, a fifth apart.
    /// </summary>
    public static IReadOnlyList<SoundRecipe> Recipes { get; } =
    [
        new("craft_done", Knocks()) { Seed = 47 },
    ];

    public static IReadOnlyList<SoundGroup> Groups { get; } =
    [
        new(RecipeView.CompleteSound, ["craft_done"]) { Volume = 0.7f, PitchVariation = 0.05f },
    ];

    public static void Register() => GameSounds.Define(Recipes, Groups);

    // Two wooden knocks, then a bright chime that says the piece is ready.
    private static SynthLayer[] Knocks() =>
    [
        new SynthLayer(Waveform.Triangle, 330f, 180f, 0.09f) { Volume = 0.55f, Attack = 0.002f, Decay = 0.03f, Sustain = 0.2f, Release = 0.03f },
        new SynthLayer(Waveform.Noise, 1600f, 700f, 0.05f) { Volume = 0.18f, Sustain = 0.2f, Release = 0.02f },
        new SynthLayer(Waveform.Triangle, 300f, 170f, 0.09f) { Volume = 0.55f, Delay = 0.16f, Attack = 0.002f, Decay = 0.03f, Sustain = 0.2f, Release = 0.03f },
        new SynthLayer(Waveform.Noise, 1500f, 650f, 0.05f) { Volume = 0.18f, Delay = 0.16f, Sustain = 0.2f, Release = 0.02f },
        new SynthLayer(Waveform.Sine, 880f, 880f, 0.35f) { Volume = 0.25f, Delay = 0.32f, Attack = 0.005f, Decay = 0.1f, Sustain = 0.4f, Release = 0.2f },
        new SynthLayer(Waveform.Sine, 1320f, 1320f, 0.3f) { Volume = 0.15f, Delay = 0.34f, Attack = 0.005f, Decay = 0.1f, Sustain = 0.3f, Release = 0.2f },
    ];
}
