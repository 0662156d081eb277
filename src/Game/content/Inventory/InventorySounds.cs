using Driftmark.Engine.Audio;
using Driftmark.Game.Content.Effects;
using Driftmark.Game.Screens.Inventory;

namespace Driftmark.Game.Content.Inventory;

/// <summary>The sounds of using an item from the inventory: gulps for a drink, crunches for food and medicine.</summary>
public static class InventorySounds
{
    public static IReadOnlyList<SoundRecipe> Recipes { get; } =
    [
        new("using_drink", Gulps()) { Seed = 41 },
        new("using_eat", Crunches()) { Seed = 43 },
    ];

    public static IReadOnlyList<SoundGroup> Groups { get; } =
    [
        new(InventoryView.DrinkSound, ["using_drink"]) { Volume = 0.7f, PitchVariation = 0.06f },
        new(InventoryView.EatSound, ["using_eat"]) { Volume = 0.7f, PitchVariation = 0.08f },
    ];

    public static void Register() => GameSounds.Define(Recipes, Groups);

    // Three swallows: a low bubble that drops in pitch, each a little deeper than the last.
    private static SynthLayer[] Gulps()
    {
        var layers = new List<SynthLayer>();
        float[] at = [0f, 0.22f, 0.44f];
        for (var i = 0; i < at.Length; i++)
        {
            layers.Add(new SynthLayer(Waveform.Sine, 420f - i * 30f, 180f - i * 15f, 0.12f) { Volume = 0.45f, Delay = at[i], Attack = 0.01f, Decay = 0.04f, Sustain = 0.5f, Release = 0.04f });
            layers.Add(new SynthLayer(Waveform.Noise, 700f, 400f, 0.06f) { Volume = 0.08f, Delay = at[i] + 0.02f, Sustain = 0.3f, Release = 0.03f });
        }

        return [.. layers];
    }

    // Four bites of bright noise with a dull thump under each.
    private static SynthLayer[] Crunches()
    {
        var layers = new List<SynthLayer>();
        float[] at = [0f, 0.15f, 0.32f, 0.46f];
        for (var i = 0; i < at.Length; i++)
        {
            layers.Add(new SynthLayer(Waveform.Noise, 4200f - i * 300f, 2200f, 0.07f) { Volume = 0.3f, Delay = at[i], Attack = 0.002f, Decay = 0.02f, Sustain = 0.35f, Release = 0.03f });
            layers.Add(new SynthLayer(Waveform.Triangle, 160f, 90f, 0.06f) { Volume = 0.25f, Delay = at[i], Decay = 0.02f, Sustain = 0.2f, Release = 0.02f });
        }

        return [.. layers];
    }
}
