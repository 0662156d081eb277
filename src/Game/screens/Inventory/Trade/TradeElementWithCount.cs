using System.Globalization;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Tooltip;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>
/// One wanted item of a trade contract with its delivered/needed counter: a drop target for player stacks of
/// that item, never dragged itself. Touching it shows the item's tooltip.
/// </summary>
public sealed class TradeElementWithCount : Behaviour, IGameItemReciever, IPointerDownHandler, IPointerUpHandler
{
    public const string CounterFormat = "{0}{1}<color=#E2DBC8>/{2}";
    public const string ShortTag = "<color=#FF0000>";
    public const string MetTag = "<color=#FFFFFF>";
    public const float ShortAlpha = 0.35f;

    /// <summary>The background of a cell that takes the dragged stack.</summary>
    public static readonly Color Highlight = new(0f, 1f, 0f, 1f);

    // The cell's parts, wired by its template.
    public Image? Icon;
    public Image? BackGround;
    public Label? Counter;

    private GameItem? _item;
    private Color _normal = Color.White;
    private (int Added, int Needed) _shown = (-1, -1);

    public GameItem? WantedItem => _item;

    GameItem? IGameItemReciever.Item => null;

    public void SetItem(GameItem get)
    {
        _item = get;
        if (Icon is not null)
        {
            Icon.Sprite = get.LoadIcon();
        }
    }

    public void Colorise(Color col)
    {
        if (BackGround is not null)
        {
            BackGround.Color = col;
        }
    }

    public void UnColorise() => Colorise(_normal);

    /// <summary>Draws the counter, red while short; the picture is faint until the need is met.</summary>
    public void Show(int added, int needed)
    {
        if (_shown == (added, needed))
        {
            return;
        }

        _shown = (added, needed);
        var short_ = added < needed;
        if (Icon is not null)
        {
            Icon.Alpha = short_ ? ShortAlpha : 1f;
        }

        if (Counter is not null)
        {
            Counter.Text = string.Format(CultureInfo.InvariantCulture, CounterFormat, short_ ? ShortTag : MetTag, added, needed);
        }
    }

    /// <summary>Only a pocket or bag stack of the wanted item.</summary>
    public bool CanRecieve(IGameItemReciever sender) =>
        sender is InventoryElement { StorageIndex: StoragesModule.PlayerInventoryId, IsEmpty: false } cell
        && _item is not null
        && cell.StorageStack?.ItemId == _item.Id;

    public void RecieveGameItem(IGameItemReciever sender)
    {
        if (CanRecieve(sender))
        {
            ShellRules.Get<TradeIslandModule>().AddItemsFromPlayerStorage(((InventoryElement)sender).IndexOfStack);
        }
    }

    public UIGameItemTouchHandler? GetTouchHandler() => null;

    public GameItem? GetCurrentItem() => null;

    public void SetSelected(bool value)
    {
    }

    public void HideForDrag(bool val)
    {
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_item is not null)
        {
            var at = Transform.Position;
            HintView.ShowFor(_item, new Vector2(at.X, at.Y), UIGameItemTouchHandler.HintBackgroundAlpha);
        }
    }

    public void OnPointerUp(PointerEventData eventData) => HintView.Hide();

    protected override void Awake()
    {
        if (BackGround is not null)
        {
            _normal = BackGround.Color;
        }
    }
}
