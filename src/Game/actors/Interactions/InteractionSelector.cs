/*
 * Paints one outline colour on a list of renderers: Select and UnSelect each pass their tunable
 * colour to Paint, and no selected state is kept.
 */
using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Actors.Interactions;

/// <summary>An outline that scene content switches by itself, outside the interaction registry.</summary>
public sealed class InteractionSelector : Behaviour
{
    public const string OutlineColorProperty = "_OutlineColor";

    [Tunable]
    private List<MeshRenderer> _meshRenderers = [];

    [Tunable]
    private Color _notSelectColor = new(0f, 0f, 0f, 1f);

    [Tunable]
    private Color _selectColor = new(0f, 1f, 0f, 1f);

    /// <summary>
    /// Replaces the list with a copy, so later changes to the caller's collection have no effect
    /// here. Nothing is repainted until the next Select or UnSelect.
    /// </summary>
    public void Configure(IEnumerable<MeshRenderer> meshRenderers) => _meshRenderers = [.. meshRenderers];

    public void Select() => Paint(_selectColor);

    public void UnSelect() => Paint(_notSelectColor);

    private void Paint(Color color)
    {
        foreach (var renderer in _meshRenderers)
        {
            renderer.Material.SetColor(OutlineColorProperty, color);
        }
    }
}
