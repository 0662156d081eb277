using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>The dark pill behind a cell's count, so the number reads over any picture: shown while the count shows, as wide as its text.</summary>
public sealed class CountBackdrop : Behaviour
{
    public Label? _label;
    public float _margin = 10f;

    private Image? _image;

    protected override void LateUpdate()
    {
        _image ??= GetComponent<Image>();
        if (_label is null || _image is null)
        {
            return;
        }

        var shown = _label.IsActiveAndEnabled && _label.Text.Length > 0;
        _image.Enabled = shown;
        if (shown)
        {
            var rect = (RectTransform)Transform;
            rect.SizeDelta = new Vector2(_label.PreferredWidth + _margin, rect.SizeDelta.Y);
        }
    }
}
