/*
 * Defines the game's general sounds as recipes and makes them playable. Register sends them
 * through Define, which CreatureSounds also uses for its own lists, and then defines the ambient
 * playlist. Rendered clips are kept by name in AudioClips for the whole run, whereas groups and
 * playlist belong to the running world, so registration is repeated for a new one while the
 * rendering is not.
 */
using Driftmark.Engine.Audio;

namespace Driftmark.Game.Content.Effects;

/// <summary>
/// The game's sounds, synthesised once per run, and the sound groups and playlists of the running world
/// that name them (the world's audio manager needs them again in every new world).
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// Each row is one chord of three pitches. Both tables must stay above Recipes: static
    /// initialisers run in textual order, so Chords would otherwise receive null and the class
    /// would fail to initialise.
    /// </summary>
    private static readonly float[][] AmbientChordsA = [[261.6f, 329.6f, 392.0f], [220.0f, 261.6f, 329.6f], [174.6f, 220.0f, 261.6f], [196.0f, 246.9f, 293.7f]];
    private static readonly float[][] AmbientChordsB = [[174.6f, 220.0f, 261.6f], [196.0f, 246.9f, 293.7f], [164.8f, 196.0f, 246.9f], [220.0f, 261.6f, 329.6f]];

    /// <summary>
    /// Layers of a recipe sound together unless Delay shifts them. In "extract" the first tone
    /// lasts 0.12 and the second starts at 0.08, so they overlap by 0.04 seconds while the pitch
    /// climbs from 520 to 1040.
    /// </summary>
    public static IReadOnlyList<SoundRecipe> Recipes { get; } =
    [
        new("gui_click", [new SynthLayer(Waveform.Square, 880f, 620f, 0.06f) { Volume = 0.25f, Release = 0.03f }]),
        new("step_1", Step(0.09f, 1)) { Seed = 3 },
        new("step_2", Step(0.08f, 2)) { Seed = 7 },
        new("tree_hit", [new SynthLayer(Waveform.Triangle, 240f, 120f, 0.18f) { Volume = 0.6f, Sustain = 0.2f }, new SynthLayer(Waveform.Noise, 1800f, 900f, 0.08f) { Volume = 0.25f }]) { Seed = 11 },
        new("stone_hit", [new SynthLayer(Waveform.Square, 620f, 560f, 0.1f) { Volume = 0.3f, Sustain = 0.1f }, new SynthLayer(Waveform.Noise, 5000f, 3000f, 0.06f) { Volume = 0.3f }]) { Seed = 13 },
        new("animal_hit", [new SynthLayer(Waveform.Saw, 300f, 140f, 0.22f) { Volume = 0.35f, Sustain = 0.3f }, new SynthLayer(Waveform.Noise, 900f, 500f, 0.1f) { Volume = 0.2f }]) { Seed = 17 },
        new("extract", [new SynthLayer(Waveform.Sine, 520f, 780f, 0.12f) { Volume = 0.35f }, new SynthLayer(Waveform.Sine, 780f, 1040f, 0.12f) { Volume = 0.3f, Delay = 0.08f }]),
        new("death", [new SynthLayer(Waveform.Saw, 260f, 70f, 0.7f) { Volume = 0.35f, Sustain = 0.5f, Release = 0.3f }]),
        new("attack", [new SynthLayer(Waveform.Noise, 2500f, 600f, 0.16f) { Volume = 0.3f, Sustain = 0.3f }]) { Seed = 19 },
        new("birds", Birds()) { Seed = 23 },
        new("waves", [new SynthLayer(Waveform.Noise, 700f, 500f, 4f) { Volume = 0.08f, Attack = 1.5f, Decay = 0.5f, Sustain = 0.8f, Release = 1.5f }]) { Seed = 29 },
        new("ambient_1", Chords(AmbientChordsA)),
        new("ambient_2", Chords(AmbientChordsB)),
    ];

    /// <summary>
    /// The clip names must match recipes above. Steps is the one group here with two clips;
    /// properties left out keep the defaults of SoundGroup.
    /// </summary>
    public static IReadOnlyList<SoundGroup> Groups { get; } =
    [
        new(GameSoundNames.Interface, ["gui_click"]) { PitchVariation = 0.04f },
        new(GameSoundNames.Steps, ["step_1", "step_2"]) { Volume = 0.6f, VolumeVariation = 0.2f, PitchVariation = 0.1f, MaxDistance = 20f },
        new(GameSoundNames.TreeHit, ["tree_hit"]) { PitchVariation = 0.08f },
        new(GameSoundNames.StoneHit, ["stone_hit"]) { PitchVariation = 0.08f },
        new(GameSoundNames.AnimalHit, ["animal_hit"]) { PitchVariation = 0.1f },
        new(GameSoundNames.Extract, ["extract"]),
        new(GameSoundNames.Death, ["death"]),
        new(GameSoundNames.Attack, ["attack"]) { PitchVariation = 0.1f },
        new(GameSoundNames.Birds, ["birds"]) { Volume = 0.5f, PitchVariation = 0.15f, MaxDistance = 40f },
        new(GameSoundNames.Waves, ["waves"]) { Volume = 0.7f, MaxDistance = 80f },
    ];

    public static Playlist Ambient { get; } = new(GameSoundNames.AmbientPlaylist, ["ambient_1", "ambient_2"]);

    /// <summary>Renders the clips on first use, then defines the groups and the playlist in the running world.</summary>
    public static void Register()
    {
        Define(Recipes, Groups);
        // Comes after Define, so both ambient clips are rendered before the playlist names them.
        SoundManager.DefinePlaylist(Ambient);
    }

    /// <summary>Renders the recipes not rendered yet in this run and defines the groups in the running world.</summary>
    public static void Define(IEnumerable<SoundRecipe> recipes, IEnumerable<SoundGroup> groups)
    {
        // Both arguments are checked before any work, so a null group list fails before a single
        // clip is rendered.
        ArgumentNullException.ThrowIfNull(recipes);
        ArgumentNullException.ThrowIfNull(groups);
        foreach (var recipe in recipes)
        {
            // Only the name is compared. A recipe altered under a name already rendered in this
            // run keeps its earlier clip.
            if (!AudioClips.Contains(recipe.Name))
            {
                SoundSynth.RenderAndRegister(recipe);
            }
        }

        foreach (var group in groups)
        {
            // Not guarded like the clips: a new world has to be given its groups even when no clip
            // needs rendering.
            SoundManager.DefineGroup(group);
        }
    }

    /// <summary>
    /// The variant sets where the noise starts, 1050 for variant 1 and 1200 for variant 2, so the
    /// two steps differ in tone as well as in length.
    /// </summary>
    private static SynthLayer[] Step(float duration, int variant) =>
    [
        new SynthLayer(Waveform.Noise, 900f + (variant * 150f), 300f, duration) { Volume = 0.35f, Attack = 0.004f, Decay = 0.03f, Sustain = 0.25f, Release = 0.03f },
        new SynthLayer(Waveform.Sine, 110f, 70f, duration) { Volume = 0.25f, Sustain = 0.2f, Release = 0.03f },
    ];

    private static SynthLayer[] Birds()
    {
        var layers = new List<SynthLayer>();
        // Two chirps, a pause, then three quicker ones. Each lasts 0.12, shorter than the smallest
        // spacing of 0.15, so the next starts after it has ended.
        float[] starts = [0f, 0.18f, 0.9f, 1.05f, 1.2f];
        for (int i = 0; i < starts.Length; i++)
        {
            // Cycles through three pitches: 2600, 2900, 3200, then 2600 and 2900 again. Each chirp
            // rises by 35 percent, the first from 2600 to 3510.
            float high = 2600f + (i % 3 * 300f);
            layers.Add(new SynthLayer(Waveform.Sine, high, high * 1.35f, 0.12f) { Volume = 0.2f, Delay = starts[i], VibratoRate = 30f, VibratoDepth = 0.05f, Release = 0.04f });
        }

        return [.. layers];
    }

    // Slow pads: each chord swells in and out over three seconds, overlapping the next a little.
    private static SynthLayer[] Chords(float[][] chords)
    {
        // Chords start this far apart but last 0.6 longer, which gives the overlap. With four
        // chords the last starts at 9 and ends at 12.6 seconds.
        const float ChordLength = 3f;
        var layers = new List<SynthLayer>();
        for (int c = 0; c < chords.Length; c++)
        {
            foreach (float note in chords[c])
            {
                // Start and end pitch are equal, so the note holds steady and only its loudness
                // swells.
                layers.Add(new SynthLayer(Waveform.Sine, note, note, ChordLength + 0.6f) { Volume = 0.12f, Delay = c * ChordLength, Attack = 0.9f, Decay = 0.4f, Sustain = 0.8f, Release = 1.2f });
                // Doubles the note an octave lower, quieter and with a slower attack. A chord of
                // three notes thus makes six layers, and a clip of four chords 24.
                layers.Add(new SynthLayer(Waveform.Triangle, note / 2f, note / 2f, ChordLength + 0.6f) { Volume = 0.05f, Delay = c * ChordLength, Attack = 1.1f, Decay = 0.4f, Sustain = 0.7f, Release = 1.2f });
            }
        }

        return [.. layers];
    }
}
