using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Shop;

/// <summary>
/// What a pack card opens: the pack window or the lootbox window. Both lay out everything the pack can hold
/// as item tiles on the slots of their layout, under the card's ribbon, the pack's name, text and picture.
/// </summary>
public abstract class BuyWindowUIBase : PopUp
{
    // The window's parts, wired by its template.
    public Image? _ribbon;
    public Label? _ribbonText;
    public Label? _chestName;
    public Label? _chestDescription;
    public Image? _chestImage;

    /// <summary>Holds the tiles, placed freely over the slots.</summary>
    public RectTransform? _tileLayer;

    /// <summary>Its children, in order, are the slots.</summary>
    public RectTransform? _slotLayout;

    public ShopDropObject? _chestContentObj;

    protected List<ShopDropObject> _allObjects = [];
    protected List<DropModule.DropObject> _allDrop = [];

    /// <summary>The tiles on show, in shown order.</summary>
    public IReadOnlyList<ShopDropObject> AllObjects => _allObjects;

    /// <summary>How many tiles the window can lay out.</summary>
    public int SlotCount => _slotLayout!.ChildCount;

    /// <summary>Fills and opens the window for the entry, with the card's ribbon picture (none: no ribbon) and text.</summary>
    public abstract void Show(ShopResource resource, Sprite? ribbon, string ribbonText);

    /// <summary>Removes the item tiles.</summary>
    public virtual void Reset()
    {
        for (int i = 0; i < _tileLayer!.ChildCount; i++)
        {
            Destroy(_tileLayer.GetChild(i).GameObject);
        }

        _allObjects = [];
        _allDrop = [];
    }

    /// <summary>An action the window runs when it grants the entry.</summary>
    public abstract void SetEndAction(Action endAction);

    public void PlayGUISound() => InterfaceSound.Play();

    /// <summary>The slot a tile starts on or flies to.</summary>
    public RectTransform Slot(int index) => (RectTransform)_slotLayout!.GetChild(index);

    /// <summary>
    /// The ribbon, the pack's name, <paramref name="description"/> and picture, and a tile on its slot for every
    /// possible drop of every drop table of the entry, in rarity order (1: commonest first).
    /// </summary>
    /// <exception cref="InvalidOperationException">The entry has no drop table, or more drops than the window has slots.</exception>
    protected void ShowPossibleLoot(ShopResource resource, Sprite? ribbon, string ribbonText, string description, int rarityOrder)
    {
        ArgumentNullException.ThrowIfNull(resource);
        _ribbon!.GameObject.SetActive(ribbon is not null);
        if (ribbon is not null)
        {
            _ribbon.Sprite = ribbon;
        }

        _ribbonText!.Text = ribbonText;
        _chestName!.Text = ShopTexts.Name(resource);
        _chestDescription!.Text = description;
        _chestImage!.Sprite = GameItem.LoadShopSprite(resource.ImageName);

        _ = ShopDrops.FirstTable(resource);
        var drops = ShopRules.Get<DropModule>();
        foreach (string table in resource.DropId!)
        {
            _allDrop.AddRange(drops.GetAllPossibleDrop(table));
        }

        ShopDrops.SortByRarity(_allDrop, rarityOrder);
        if (_allDrop.Count > SlotCount)
        {
            throw new InvalidOperationException("shop entry " + resource.id + " can yield " + _allDrop.Count + " items but the window has " + SlotCount + " slots");
        }

        // The slots' places come from their layout, which may not have run since the window was made.
        LayoutRebuilder.ForceRebuildLayoutImmediate(_slotLayout!);
        for (int i = 0; i < _allDrop.Count; i++)
        {
            var tile = Instantiate(_chestContentObj!, _tileLayer);
            tile.GameObject.SetActive(true);
            tile.Init(_allDrop[i].Id, _allDrop[i].Count, Definitions.TryGet<GameItem>(_allDrop[i].Id));
            Place((RectTransform)tile.Transform, Slot(i));
            _allObjects.Add(tile);
        }
    }

    private static void Place(RectTransform tile, RectTransform slot)
    {
        tile.AnchorMin = slot.AnchorMin;
        tile.AnchorMax = slot.AnchorMax;
        tile.Pivot = slot.Pivot;
        tile.SizeDelta = slot.SizeDelta;
        tile.AnchoredPosition = slot.AnchoredPosition;
    }
}
