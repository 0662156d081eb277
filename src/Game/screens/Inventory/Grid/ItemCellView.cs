using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Pictures;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>
/// What a grid cell and a paper-doll slot draw alike: the item's picture in its rarity frame, the count, the
/// durability bar with its colour rule, the selection mark and the touch component.
/// </summary>
public abstract class ItemCellView : Behaviour
{
    // The cell's parts, wired by its template.
    public Image? _icon;
    public Label? _count;
    public Image? _durabilityImage;
    public Image? _setSelectedImage;
    public GameObject? _durabilityGo;
    public UIGameItemTouchHandler? _touchHandler;

    /// <summary>The rarity frame around the picture; hidden for common items.</summary>
    public Image? _rarityFrame;

    private protected bool _isDurable;

    public UIGameItemTouchHandler? GetTouchHandler() => _touchHandler;

    public GameItem? GetCurrentItem() => _touchHandler?.Item;

    public void SetSelected(bool value)
    {
        if (_setSelectedImage is not null)
        {
            _setSelectedImage.Enabled = value;
        }
    }

    /// <summary>The durability bar travels with the picture: it is hidden while the picture is dragged.</summary>
    public void HideForDrag(bool val)
    {
        if (_isDurable)
        {
            _durabilityGo?.SetActive(!val);
        }
    }

    /// <summary>The item's picture and its rarity frame; none hides the frame.</summary>
    private protected void ShowPicture(GameItem? item)
    {
        if (_icon is not null)
        {
            _icon.Sprite = item?.LoadIcon();
        }

        if (_rarityFrame is not null)
        {
            var frame = item?.LoadRarityIcon();
            _rarityFrame.Sprite = frame;
            _rarityFrame.Enabled = frame is not null;
        }
    }

    /// <summary>Fills the bar to the durability fraction in the colour of its rule.</summary>
    private protected void ShowDurability(float fraction)
    {
        if (_durabilityImage is not null)
        {
            _durabilityImage.Color = RaftColors.ForDurability(fraction);
            _durabilityImage.FillAmount = fraction;
        }
    }
}
