/*
 * Defines the sounds of harvesting and weapon hits as synthesised recipes and playable groups. A
 * recipe stacks layers of waveforms, and a group names the recipes it plays along with volume,
 * pitch variation and range. Register hands both lists to GameSounds in one call. The link between
 * them is plain text, so the names have to match exactly.
 */
using Driftmark.Engine.Audio;
using Driftmark.Game.Actors.Tools;
using Driftmark.Game.Content.Effects;

namespace Driftmark.Game.Content.IslandObjects;

/// <summary>
/// What working the island sounds like: an axe biting wood, a pick ringing on stone, leaves rustling as a
/// plant is picked, sand and shells scooped up, and the landed blow of any weapon.
/// </summary>
public static class IslandObjectSounds
{
    /// <summary>
    /// These are group names, the ones game code asks for. The lowercase recipe names, such as
    /// "chop_wood", are a separate set used only inside the two lists below.
    /// </summary>
    public const string ChopWood = "Chop_Wood";
    public const string ChopStone = "Chop_Stone";
    public const string PickPlant = "Pick_Plant";
    public const string PickSand = "Pick_Sand";

    /// <summary>
    /// Layers of one recipe sound together unless Delay holds one back: in "pick_plant" the sine
    /// enters at 0.14, after the rustle has begun. Each recipe has a Seed of its own, and a new one
    /// should take an unused value.
    /// </summary>
    public static IReadOnlyList<SoundRecipe> Recipes { get; } =
    [
        new("hit_universal",
        [
            new SynthLayer(Waveform.Noise, 2600f, 700f, 0.12f) { Volume = 0.35f, Attack = 0.002f, Decay = 0.05f, Sustain = 0.25f, Release = 0.05f },
            new SynthLayer(Waveform.Triangle, 160f, 70f, 0.16f) { Volume = 0.5f, Attack = 0.002f, Decay = 0.06f, Sustain = 0.3f, Release = 0.05f },
        ]) { Seed = 41 },
        new("chop_wood",
        [
            new SynthLayer(Waveform.Triangle, 210f, 95f, 0.14f) { Volume = 0.6f, Attack = 0.002f, Decay = 0.05f, Sustain = 0.25f, Release = 0.05f },
            new SynthLayer(Waveform.Noise, 2200f, 900f, 0.07f) { Volume = 0.3f, Attack = 0.001f, Decay = 0.03f, Sustain = 0.2f, Release = 0.03f },
            new SynthLayer(Waveform.Noise, 600f, 400f, 0.1f) { Volume = 0.12f, Delay = 0.05f, Sustain = 0.3f, Release = 0.05f },
        ]) { Seed = 43 },
        new("chop_stone",
        [
            new SynthLayer(Waveform.Square, 1250f, 1180f, 0.09f) { Volume = 0.18f, Attack = 0.001f, Decay = 0.03f, Sustain = 0.2f, Release = 0.05f },
            new SynthLayer(Waveform.Sine, 2480f, 2400f, 0.22f) { Volume = 0.14f, Attack = 0.001f, Decay = 0.08f, Sustain = 0.25f, Release = 0.12f },
            new SynthLayer(Waveform.Noise, 5200f, 2600f, 0.06f) { Volume = 0.3f, Attack = 0.001f, Sustain = 0.15f, Release = 0.03f },
        ]) { Seed = 47 },
        new("pick_plant",
        [
            new SynthLayer(Waveform.Noise, 3800f, 2400f, 0.22f) { Volume = 0.18f, Attack = 0.02f, Decay = 0.06f, Sustain = 0.4f, Release = 0.08f, VibratoRate = 23f, VibratoDepth = 0.2f },
            new SynthLayer(Waveform.Sine, 700f, 980f, 0.08f) { Volume = 0.18f, Delay = 0.14f, Release = 0.04f },
        ]) { Seed = 53 },
        new("pick_sand",
        [
            new SynthLayer(Waveform.Noise, 1600f, 900f, 0.26f) { Volume = 0.2f, Attack = 0.03f, Decay = 0.08f, Sustain = 0.35f, Release = 0.1f },
            new SynthLayer(Waveform.Sine, 900f, 1300f, 0.07f) { Volume = 0.14f, Delay = 0.16f, Release = 0.04f },
        ]) { Seed = 59 },
    ];

    /// <summary>
    /// The compiler does not check the recipe names in brackets, so renaming a recipe means editing
    /// its group too. Each group has a single recipe, which leaves PitchVariation as the only
    /// listed source of difference between repeats. Blows carry to 30, picking only to 20. The
    /// first group takes its name from MeleeWeapon, so the weapon and the sound share one key.
    /// </summary>
    public static IReadOnlyList<SoundGroup> Groups { get; } =
    [
        new(MeleeWeapon.HitSound, ["hit_universal"]) { Volume = 0.8f, PitchVariation = 0.08f, MaxDistance = 30f },
        new(ChopWood, ["chop_wood"]) { Volume = 0.85f, PitchVariation = 0.08f, MaxDistance = 30f },
        new(ChopStone, ["chop_stone"]) { Volume = 0.7f, PitchVariation = 0.06f, MaxDistance = 30f },
        new(PickPlant, ["pick_plant"]) { Volume = 0.8f, PitchVariation = 0.1f, MaxDistance = 20f },
        new(PickSand, ["pick_sand"]) { Volume = 0.8f, PitchVariation = 0.1f, MaxDistance = 20f },
    ];

    /// <summary>
    /// Both lists are passed together, so the groups arrive with the recipes they refer to.
    /// </summary>
    public static void Register() => GameSounds.Define(Recipes, Groups);
}
