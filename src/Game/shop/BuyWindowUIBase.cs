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

    /// <summary>When the first tile of a roll fades; the fades follow each other by <see cref="FadeStep"/>, the flights by <see cref="FlightStep"/>.</summary>
    protected const float FirstDelay = 0.5f;
    protected const float FadeStep = 0.5f;
    protected const float FlightStep = 0.2f;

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

    /// <summary>The ribbon (none: no ribbon), the pack's name, <paramref name="description"/> and picture.</summary>
    protected void ShowHeader(ShopResource resource, Sprite? ribbon, string ribbonText, string description)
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
    }

    /// <summary>
    /// A tile on its slot for every possible drop of every drop table of the entry, in rarity order (1: commonest
    /// first), after the tiles shown before are gone.
    /// </summary>
    /// <exception cref="InvalidOperationException">The entry has no drop table, or more drops than the window has slots.</exception>
    protected void ShowPossibleLoot(ShopResource resource, int rarityOrder)
    {
        ArgumentNullException.ThrowIfNull(resource);
        Reset();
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

    /// <summary>
    /// The roll's show: each tile of <paramref name="shuffled"/> that no rolled item has fades out, one every
    /// 0.5 s from 0.5 s on, and leaves the tiles on show (into <paramref name="faded"/>); then each tile left,
    /// in shown order, is handed to <paramref name="keep"/> and flies to the next slot from the first, one every
    /// 0.2 s. Answers the time the last flight begins plus 0.2 s.
    /// </summary>
    protected float FadeAndFly(List<ShopDropObject> shuffled, List<DropResultItem> rolled, Action<ShopDropObject> keep, List<ShopDropObject>? faded = null)
    {
        ArgumentNullException.ThrowIfNull(shuffled);
        ArgumentNullException.ThrowIfNull(rolled);
        ArgumentNullException.ThrowIfNull(keep);
        float delay = FirstDelay;
        foreach (var tile in shuffled)
        {
            if (!rolled.Exists(item => item.ID == tile.ItemId))
            {
                tile.FadeOut(delay);
                _allObjects.Remove(tile);
                faded?.Add(tile);
                delay += FadeStep;
            }
        }

        for (int k = 0; k < _allObjects.Count; k++)
        {
            keep(_allObjects[k]);
            _allObjects[k].FlyTo(Slot(k), delay);
            delay += FlightStep;
        }

        return delay;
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
