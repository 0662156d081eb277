using Anal;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Shop;

/// <summary>
/// A row of the Mail tab: an entry's item, count and time left. Collecting moves the items into the
/// inventory and mails back what does not fit; a lootbox's row opens the lootbox window instead.
/// </summary>
public sealed class MailShopObject : Behaviour
{
    // The row's parts, wired by its template.
    public Label? _itemName;
    public Image? _itemImage;
    public Image? _itemFrame;
    public Label? _itemCounter;
    public Label? _timeLeft;
    public GameObject? _timer;
    public Button? _getButton;
    public Button? _openButton;

    private MailStorageModule? _mailStorageModule;

    public MailObject? Entry { get; private set; }

    /// <summary>The collect button.</summary>
    public Button? GetButton => _getButton;

    public Button? OpenButton => _openButton;

    public void InitItem(MailObject mailObject, Action takeAction)
    {
        ArgumentNullException.ThrowIfNull(mailObject);
        Entry = mailObject;
        _mailStorageModule = ShopRules.Get<MailStorageModule>();
        string id = mailObject.ItemId ?? string.Empty;
        _itemName!.Text = GameLocalization.Localize(id + "_key");
        _itemCounter!.Text = ShopTexts.Number(mailObject.Count);
        _itemImage!.Sprite = GameItem.LoadIcon(id + "_icon");
        var frame = Definitions.TryGet<GameItem>(id)?.LoadRarityIcon();
        _itemFrame!.Enabled = frame is not null;
        _itemFrame.Sprite = frame;
        _timer!.SetActive(!mailObject.IsFromShop);
        if (!mailObject.IsFromShop)
        {
            _timeLeft!.Text = ShopTexts.MailExpiry(_mailStorageModule.GetTimeLeft(mailObject));
        }

        _getButton!.OnClick.RemoveAllListeners();
        _openButton!.OnClick.RemoveAllListeners();
        _getButton.GameObject.SetActive(!mailObject.IsLootBox);
        _openButton.GameObject.SetActive(mailObject.IsLootBox);
        if (!mailObject.IsLootBox)
        {
            // The items go in before the entry leaves the box, so a failing add loses nothing.
            _getButton.OnClick.AddListener(() => AddItems(mailObject));
            _getButton.OnClick.AddListener(() => _mailStorageModule.RemoveItem(mailObject));
            _getButton.OnClick.AddListener(takeAction);
            _getButton.OnClick.AddListener(PlayGUISound);
            return;
        }

        Log.Info(id);
        var lootbox = Definitions.Get<LootboxConfig>(c => c.ResID == id) ?? throw new InvalidOperationException("no lootbox has the mail item " + id);
        var entry = Definitions.Get<ShopResource>(r => r.id == lootbox.Id) ?? throw new InvalidOperationException("no shop entry sells the lootbox " + lootbox.Id);
        _openButton.OnClick.AddListener(() => ShopManagerUI.Instance!.LootboxBuyWindowUI!.OpenFromMail(entry));
    }

    /// <summary>Moves the entry's items into the inventory; what does not fit is mailed back to expire with the entry.</summary>
    public void AddItems(MailObject mailObject)
    {
        ArgumentNullException.ThrowIfNull(mailObject);
        var mail = _mailStorageModule ?? ShopRules.Get<MailStorageModule>();
        string id = mailObject.ItemId!;
        int added = ShopRules.Get<PlayerInventoryModule>().Add(id, mailObject.Count, 0, 1f);
        AnalManager.MailObjectGet(id, added, mailObject.Count - added, ShopRules.Level);
        if (added == mailObject.Count)
        {
            return;
        }

        mail.AddItem(id, mailObject.Count - added, MailStorageModule.NotEnoughSpaceSource, false, mail.GetTimeLeft(mailObject));
        YesNoDialog.Show(
            GameLocalization.Localize("not_enough_space_title_key"),
            GameLocalization.Localize("not_enough_space_description_key"),
            GameLocalization.Localize("ok_key"));
    }

    public void PlayGUISound() => InterfaceSound.Play();
}
