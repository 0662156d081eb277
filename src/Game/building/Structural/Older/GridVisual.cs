#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Core.Building;

/// <summary>A cell grid placed in a scene under an id; its outline shows in development views.</summary>
public sealed class GridVisual : Behaviour
{
    [Tunable]
    private int _id;

    [Tunable]
    private Grid _gridModel = new();

    [Tunable]
    private Color _color = new(1f, 0f, 0f);

    public bool IsCorrectGrid(int id) => id == _id;

    public Grid GetGrid() => _gridModel;
}
