#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Actors.IslandObjects;

/// <summary>The glow over an unopened island chest, coloured by the chest's rarity; a plain chest has none.</summary>
public sealed class ChestVFX : Behaviour
{
    [Tunable]
    private GameObject? _vfxObject;

    [Tunable]
    private List<ChestVFXObject> _vfxMaterials = [];

    public GameObject? VfxObject => _vfxObject;

    /// <exception cref="ArgumentOutOfRangeException">The effect is none of the four.</exception>
    /// <exception cref="InvalidOperationException">No material is listed for the effect.</exception>
    public void InitEffect(IslandChests.VisualEffects properEffect)
    {
        if ((int)properEffect > (int)IslandChests.VisualEffects.Mythical || properEffect < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(properEffect), properEffect, null);
        }

        if (properEffect == IslandChests.VisualEffects.Norarity)
        {
            _vfxObject?.SetActive(false);
            return;
        }

        var look = _vfxMaterials.Find(m => m.VisualEffect == properEffect)
            ?? throw new InvalidOperationException("no chest effect material for " + properEffect);
        if (_vfxObject?.GetComponent<Renderer>() is { } renderer)
        {
            renderer.SharedMaterial = look.EffectMaterial;
        }
    }

    public void DisableEffect() => _vfxObject?.SetActive(false);
}
