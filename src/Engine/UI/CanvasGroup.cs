namespace Driftmark.Engine.UI;

/// <summary>Opacity and input switches for a whole subtree.</summary>
public sealed class CanvasGroup : Behaviour
{
    [Tunable]
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups further up no longer apply below this one.</summary>
    public bool IgnoreParentGroups { get; set; }
}
