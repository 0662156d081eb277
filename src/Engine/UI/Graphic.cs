using Driftmark.Engine.Rendering;
using System.Numerics;

namespace Driftmark.Engine.UI;

/// <summary>Something the UI draws in its rectangle: images and labels. Colours are RGBA in 0..1.</summary>
public abstract class Graphic : Behaviour
{
    [Tunable]
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public float Alpha
    {
        get => _color.A;
        set => _color = _color with { A = value };
    }

    /// <summary>Multiplied into the colour when drawn; selectables tint through it so game colours stay theirs.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Hit by UI ray casts (and so blocks what is behind it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A custom shader with its parameters; null draws the plain sprite and colour.</summary>
    public Material? Material { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The nearest canvas above, or null when the graphic is outside any canvas.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>A graphic may refuse hits inside its rectangle (for instance a fully cut fill).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => true;

    /// <summary>Preferred size for layout along one axis; -1 when it has none.</summary>
    public virtual float GetPreferredSize(RectAxis axis) => -1f;
}
