/*
 * Describes the creature voices as synthesis recipes and ties each group name to one clip.
 * Register hands both lists to GameSounds.Define, which renders the recipes whose names are not
 * among the clips yet and then defines the groups. Groups refer to clips by plain string, so the
 * name in a Near call has to match a recipe's name exactly; the compiler does not check it. Near,
 * Click and Grunt hold the settings that several entries share.
 */
using Driftmark.Engine.Audio;
using Driftmark.Game.Content.Effects;

namespace Driftmark.Game.Content.Creatures;

/// <summary>
/// What the creatures sound like: each kind has a cry when hurt, a death, an attack and an idle call now and
/// then (a crab clicks, a snake hisses, a boar grunts, a jaguar growls, a pirate mutters).
/// </summary>
public static class CreatureSounds
{
    /// <summary>
    /// Define skips a recipe whose name AudioClips already contains, so these names must also
    /// differ from those in GameSounds.Recipes; with a repeated name the sound rendered first would
    /// stay. The list is built once, when the class is first used.
    /// </summary>
    public static IReadOnlyList<SoundRecipe> Recipes { get; } =
    [
        new("crab_click", [Click(2400f, 0f), Click(2100f, 0.09f), Click(2600f, 0.2f)]) { Seed = 61 },
        new("crab_hurt", [new SynthLayer(Waveform.Noise, 3000f, 1400f, 0.14f) { Volume = 0.3f, Sustain = 0.2f, Release = 0.05f }, Click(1800f, 0.02f)]) { Seed = 62 },
        new("crab_death", [new SynthLayer(Waveform.Noise, 1800f, 500f, 0.45f) { Volume = 0.28f, Sustain = 0.4f, Release = 0.2f }, Click(1500f, 0.1f), Click(1200f, 0.25f)]) { Seed = 63 },
        new("snake_hiss", [new SynthLayer(Waveform.Noise, 6200f, 5200f, 0.7f) { Volume = 0.18f, Attack = 0.08f, Sustain = 0.6f, Release = 0.25f }]) { Seed = 64 },
        new("snake_hurt", [new SynthLayer(Waveform.Noise, 7000f, 3000f, 0.2f) { Volume = 0.3f, Attack = 0.01f, Sustain = 0.3f, Release = 0.08f }]) { Seed = 65 },
        new("boar_grunt", [Grunt(130f, 95f, 0.28f, 0f), Grunt(120f, 85f, 0.22f, 0.34f)]) { Seed = 66 },
        new("boar_squeal", [new SynthLayer(Waveform.Saw, 720f, 480f, 0.32f) { Volume = 0.3f, Attack = 0.01f, Sustain = 0.5f, Release = 0.1f, VibratoRate = 18f, VibratoDepth = 0.06f }]) { Seed = 67 },
        new("jaguar_growl", [Grunt(90f, 70f, 0.8f, 0f), new SynthLayer(Waveform.Noise, 500f, 300f, 0.8f) { Volume = 0.12f, Attack = 0.1f, Sustain = 0.6f, Release = 0.3f }]) { Seed = 68 },
        new("jaguar_snarl", [new SynthLayer(Waveform.Saw, 260f, 150f, 0.3f) { Volume = 0.35f, Attack = 0.01f, Sustain = 0.5f, Release = 0.1f, VibratoRate = 30f, VibratoDepth = 0.08f }]) { Seed = 69 },
        new("pirate_grumble", [Grunt(180f, 150f, 0.25f, 0f), Grunt(160f, 140f, 0.3f, 0.3f)]) { Seed = 70 },
        new("pirate_hurt", [new SynthLayer(Waveform.Saw, 260f, 170f, 0.22f) { Volume = 0.3f, Attack = 0.01f, Sustain = 0.4f, Release = 0.08f }]) { Seed = 71 },
        new("pirate_death", [new SynthLayer(Waveform.Saw, 230f, 90f, 0.75f) { Volume = 0.3f, Attack = 0.02f, Sustain = 0.5f, Release = 0.3f }]) { Seed = 72 },
        new("swing", [new SynthLayer(Waveform.Noise, 1400f, 3400f, 0.16f) { Volume = 0.2f, Attack = 0.05f, Sustain = 0.3f, Release = 0.06f }]) { Seed = 73 },
    ];

    /// <summary>
    /// Idle groups are set at 0.45 to 0.55, quieter than hurt and death at 0.7 or 0.75. Only crab
    /// and pirate have a death group, and the swing is shared rather than made per kind.
    /// </summary>
    public static IReadOnlyList<SoundGroup> Groups { get; } =
    [
        Near(CreatureSoundNames.CrabIdle, "crab_click", 0.5f),
        Near(CreatureSoundNames.CrabHurt, "crab_hurt", 0.7f),
        Near(CreatureSoundNames.CrabDeath, "crab_death", 0.7f),
        Near(CreatureSoundNames.SnakeIdle, "snake_hiss", 0.45f),
        Near(CreatureSoundNames.SnakeHurt, "snake_hurt", 0.7f),
        Near(CreatureSoundNames.BoarIdle, "boar_grunt", 0.55f),
        Near(CreatureSoundNames.BoarHurt, "boar_squeal", 0.7f),
        Near(CreatureSoundNames.JaguarIdle, "jaguar_growl", 0.55f),
        Near(CreatureSoundNames.JaguarHurt, "jaguar_snarl", 0.75f),
        Near(CreatureSoundNames.PirateIdle, "pirate_grumble", 0.5f),
        Near(CreatureSoundNames.PirateHurt, "pirate_hurt", 0.7f),
        Near(CreatureSoundNames.PirateDeath, "pirate_death", 0.7f),
        Near(CreatureSoundNames.Swing, "swing", 0.6f),
    ];

    /// <summary>
    /// May run again for a new world: clips already rendered are skipped, while the groups are
    /// defined anew.
    /// </summary>
    public static void Register() => GameSounds.Define(Recipes, Groups);

    /// <summary>
    /// A group here has a single clip, so repeated cries differ only through the pitch variation.
    /// Changing the distance or variation here changes it for the whole creature set.
    /// </summary>
    private static SoundGroup Near(string name, string clip, float volume) =>
        new(name, [clip]) { Volume = volume, PitchVariation = 0.1f, MaxDistance = 25f };

    /// <summary>
    /// A very short blip whose pitch drops to 80 percent: Click(2400f, 0f) slides from 2400 to 1920
    /// within 0.025 seconds. The delay places it inside the clip, which is how one recipe holds
    /// several clicks.
    /// </summary>
    private static SynthLayer Click(float pitch, float delay) =>
        new(Waveform.Square, pitch, pitch * 0.8f, 0.025f) { Volume = 0.2f, Delay = delay, Attack = 0.001f, Sustain = 0.2f, Release = 0.01f };

    /// <summary>
    /// A rough saw tone sliding between two pitches, with vibrato for the growl. Two in a row need
    /// a delay longer than the first one's length to be heard apart: the boar's first lasts 0.28
    /// and its second starts at 0.34.
    /// </summary>
    private static SynthLayer Grunt(float from, float to, float length, float delay) =>
        new(Waveform.Saw, from, to, length) { Volume = 0.35f, Delay = delay, Attack = 0.02f, Decay = 0.05f, Sustain = 0.6f, Release = 0.08f, VibratoRate = 22f, VibratoDepth = 0.08f };
}
