/*
 * Draws one perk tile and answers presses on it. The Setup overloads that take a perk store it in
 * Item and end in the plain overload, which sets the text, the picture and whether a press may
 * show the tooltip. Owners such as the perk overview and the perk choice call Setup again to reuse
 * or fill a tile.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Tooltip;

namespace Driftmark.Game.Screens.Skills;

/// <summary>One perk tile: the perk's picture and a text, or an empty place; pressing it shows the perk's tooltip.</summary>
public sealed class PerkUIView : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float HintBackgroundAlpha = 0.65f;

    public Image? _emptyIcon;
    public Label? _nameText;
    public Image? _perkIcon;
    public bool _showHint;

    /// <summary>The tile's perk, or none.</summary>
    public PerkDef? Item { get; private set; }

    /// <summary>
    /// Leaves Item untouched, which is why the perk overloads set it themselves before coming here.
    /// </summary>
    public void Setup(string nameText, Sprite? sprite, bool showHint)
    {
        SetText(nameText);
        SetIcon(sprite);
        _showHint = showHint;
    }

    /// <summary>
    /// For callers that bring their own caption, such as the perk choice with its level text; the
    /// other perk overload uses the localised name.
    /// </summary>
    public void Setup(PerkDef item, string text, bool showHint)
    {
        ArgumentNullException.ThrowIfNull(item);
        Item = item;
        Setup(text, GameItem.LoadIcon(item.IconName), showHint);
    }

    /// <summary>With no perk the tile is an empty place: no text and the empty picture.</summary>
    public void Setup(PerkDef? item, bool showHint)
    {
        Item = item;
        if (item is null)
        {
            Setup(string.Empty, null, showHint);
            return;
        }

        Setup(GameLocalization.Localize(item.GetNameKey()), GameItem.LoadIcon(item.IconName), showHint);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Item is not null && _showHint)
        {
            var at = Transform.Position;
            HintView.ShowFor(Item, new Vector2(at.X, at.Y), HintBackgroundAlpha);
        }
    }

    /// <summary>
    /// Hides the hint on each release, even if this tile showed none.
    /// </summary>
    public void OnPointerUp(PointerEventData eventData) => HintView.Hide();

    private void SetText(string text)
    {
        if (_nameText is not null)
        {
            _nameText.Text = text;
        }
    }

    /// <summary>
    /// The two pictures are opposites: the perk picture is enabled with a sprite, the empty one
    /// without.
    /// </summary>
    private void SetIcon(Sprite? sprite)
    {
        if (_perkIcon is not null)
        {
            _perkIcon.Sprite = sprite;
            _perkIcon.Enabled = sprite is not null;
        }

        if (_emptyIcon is not null)
        {
            _emptyIcon.Enabled = sprite is null;
        }
    }
}
