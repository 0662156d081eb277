using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Shell.Windows;
using static Driftmark.Game.Shop.ShopManagerUI;

namespace Driftmark.Game.Shop;

/// <summary>The shop's tab strip: one toggle per tab keeps one tab's scroll view shown, and a badge on each tab counts what waits there.</summary>
public sealed partial class ShopContents : Behaviour
{
    // The strip's parts, wired by its template.
    public ToggleGroup? _toggleGroup;
    public List<ToggleObject> _allToggles = [];

    private bool _isTogglesRegistrationPassed;

    public IReadOnlyList<ToggleObject> AllToggles => _allToggles;

    public void RegisterToggles()
    {
        if (_isTogglesRegistrationPassed)
        {
            return;
        }

        foreach (var tab in _allToggles)
        {
            var toggle = tab.CurrentToggle!;
            toggle.Group = _toggleGroup;
            toggle.OnValueChanged.AddListener(_ => ActivateContent(tab));
            // The group turns the old tab off as the new one comes on: one click sounds once.
            toggle.OnValueChanged.AddListener(isOn =>
            {
                if (isOn)
                {
                    PlayGUISound();
                }
            });
        }

        SetDefault();
        _isTogglesRegistrationPassed = true;
    }

    public void SetDefault() => ActivateContent(_allToggles[0]);

    public void ShowContent(ShopType type)
    {
        RegisterToggles();
        SetActiveToggle(type);
        ActivateContent(GetToggleObject(type));
    }

    /// <summary>Shows the scroll view of <paramref name="toggle"/>'s tab and hides every other.</summary>
    public void ActivateContent(ToggleObject toggle)
    {
        foreach (var tab in _allToggles)
        {
            tab.ScrollContent!.GameObject.SetActive(ReferenceEquals(tab, toggle));
        }
    }

    public void SetActiveToggle(ToggleObject toggle, bool isOn)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        toggle.CurrentToggle!.SetIsOnWithoutNotify(isOn);
    }

    /// <summary>Turns the tab of <paramref name="type"/> on and every other off, without their handlers.</summary>
    public void SetActiveToggle(ShopType type)
    {
        // While the window comes on, its toggles may not have rejoined the group: none may refuse to go off.
        bool allow = _toggleGroup!.AllowSwitchOff;
        _toggleGroup.AllowSwitchOff = true;
        try
        {
            SetActiveToggle(GetToggleObject(type), true);
            foreach (var tab in _allToggles)
            {
                if (tab.ShopType != type)
                {
                    SetActiveToggle(tab, false);
                }
            }
        }
        finally
        {
            _toggleGroup.AllowSwitchOff = allow;
        }
    }

    /// <summary>The holder of the cards of the first tab of <paramref name="type"/>.</summary>
    public RectTransform GetShopContent(ShopType type) => GetToggleObject(type).ScrollContent!.Content!;

    public ToggleObject GetToggleObject(ShopType type) =>
        _allToggles.Find(t => t.ShopType == type) ?? throw new InvalidOperationException("the shop has no tab " + type);

    public Toggle GetToggle(ShopType type) => GetToggleObject(type).CurrentToggle!;

    /// <summary>The first tab whose scroll view is shown; <see cref="ShopType.Best"/> when none is.</summary>
    public ShopType GetActiveShop()
    {
        foreach (var tab in _allToggles)
        {
            if (tab.ScrollContent!.GameObject.ActiveSelf)
            {
                return tab.ShopType;
            }
        }

        return ShopType.Best;
    }

    /// <summary>Counts each tab's badge (the Mail tab has its own): ad entries ready to watch and running in-shop offers.</summary>
    public void UpdateNotifiers()
    {
        var shop = ShopRules.Get<ShopModule>();
        var offers = ShopRules.Get<SpecialOfferModule>().GetActveOffersIds();
        foreach (var tab in _allToggles)
        {
            if (tab.ShopType == ShopType.Mail)
            {
                continue;
            }

            string name = tab.ShopType.ToString();
            int count = shop.GetAvailableAdsCount(name);
            foreach (string id in offers)
            {
                var config = Definitions.Get<SpecialOfferConfig>(c => c.Id == id) ?? throw new InvalidOperationException("no special offer " + id);
                var entry = Definitions.Get<ShopResource>(r => r.id == id) ?? throw new InvalidOperationException("no shop entry of the special offer " + id);
                if (config.InShop && entry.ShopType == name)
                {
                    count++;
                }
            }

            tab.NotifObject!.SetActive(count > 0);
            tab.CountOfNotif!.Text = ShopTexts.Number(count);
        }
    }

    public void PlayGUISound() => InterfaceSound.Play();

    protected override void Start() => RegisterToggles();
}
