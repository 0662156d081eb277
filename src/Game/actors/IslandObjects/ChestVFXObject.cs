using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Actors.IslandObjects;

/// <summary>The look of a chest's glow for one rarity.</summary>
public sealed class ChestVFXObject
{
    [Tunable]
    public string Name = string.Empty;

    [Tunable]
    public IslandChests.VisualEffects VisualEffect;

    [Tunable]
    public Material? EffectMaterial;
}
