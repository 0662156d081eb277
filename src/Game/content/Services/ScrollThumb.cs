/*
 * Works out the thumb afresh from the scroll view's sizes and position in each LateUpdate, so Wire
 * must come before the first one, as the fields are used there without a null check.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Content.Services;

/// <summary>A thin thumb beside a vertical scroll view: its length is the visible share, its place the scroll position; hidden when all fits.</summary>
internal sealed class ScrollThumb : Behaviour
{
    [Tunable] private ScrollRect? _scroll;
    [Tunable] private RectTransform? _track;
    [Tunable] private RectTransform? _thumb;

    public void Wire(ScrollRect scroll, RectTransform track, RectTransform thumb)
    {
        _scroll = scroll;
        _track = track;
        _thumb = thumb;
    }

    protected override void LateUpdate()
    {
        var content = _scroll!.Content!;
        var view = _scroll.ViewRect.Rect.Height;
        var total = content.Rect.Height;
        // Content up to one unit taller than the view still counts as fitting. An empty content
        // stops here too, before the division by its height.
        var visible = total > view + 1f;
        _track!.GameObject.SetActive(visible);
        if (!visible)
        {
            return;
        }

        var share = Math.Clamp(view / total, 0.1f, 1f);
        var position = Math.Clamp(_scroll.VerticalNormalizedPosition, 0f, 1f);
        // With a view of 300 and content of 1200 the share is 0.25: position 1 puts the thumb at
        // 0.75 to 1 of the track, position 0 at 0 to 0.25.
        var bottom = (1f - share) * position;
        _thumb!.SetAnchors(new Vector2(0f, bottom), new Vector2(1f, bottom + share));
        _thumb.SizeDelta = Vector2.Zero;
        _thumb.AnchoredPosition = Vector2.Zero;
    }
}
