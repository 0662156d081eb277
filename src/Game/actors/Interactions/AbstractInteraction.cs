using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Actors.Interactions;

/// <summary>
/// Something the player can use: its outline materials show whether it is selected. Only what the world's
/// level-of-detail merger needs is here so far; the interactions build on it.
/// </summary>
public abstract class AbstractInteraction : Behaviour
{
    public const string OutlineColorProperty = "_outlineColor";

    private List<Material> _materialOutline = new();

    /// <summary>The materials whose outline colour selection changes, one per renderer.</summary>
    public IReadOnlyList<Material> MaterialOutline => _materialOutline;

    /// <summary>
    /// Collects anew, from the renderers under the object (inactive ones included) whose shared material has
    /// the outline colour, each renderer's own material, so one object's outline never changes another's.
    /// </summary>
    public void RecalcRenderers()
    {
        var outline = new List<Material>();
        foreach (var renderer in GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (renderer.SharedMaterial is { } shared && shared.HasProperty(OutlineColorProperty))
                outline.Add(renderer.Material);
        }
        _materialOutline = outline;
    }
}
