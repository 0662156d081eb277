/*
 * Writes the coin balance into a label each frame and wires the add button to open the shop's
 * coins page with a sound. Start fetches the module and adds both listeners, or does neither
 * without the rules logic, while OnEnable decides separately whether the button is visible.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Text;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;

namespace Driftmark.Game.Screens.Money;

/// <summary>The coin balance; its "+" opens the shop on its coins page once the tutorial is over.</summary>
public sealed class MoneyShower : Behaviour
{
    public Label? _moneyCount;
    public Button? _addMoney;

    private MoneyModule? _moneyModule;

    public static void OpenCoinsPage()
    {
        var windows = SimpleUI.Instance;
        if (windows is null)
        {
            return;
        }

        windows.Show<ShopManagerUI>();
        windows.Get<ShopManagerUI>()!.ShowContent(ShopManagerUI.ShopType.Gold);
    }

    protected override void Start()
    {
        if (ShellRules.Logic is null)
        {
            return;
        }

        _moneyModule = ShellRules.Get<MoneyModule>();
        _addMoney?.OnClick.AddListener(OpenCoinsPage);
        _addMoney?.OnClick.AddListener(InterfaceSound.Play);
    }

    /// <summary>
    /// Decided on each enabling, not per frame. Without the rules logic the button shows, and the
    /// tutorial state is not asked for.
    /// </summary>
    protected override void OnEnable() => _addMoney?.GameObject.SetActive(ShellRules.Logic is null || ShellRules.IsTutorialCompleted());

    protected override void Update()
    {
        if (_moneyModule is not null && _moneyCount is not null)
        {
            _moneyCount.Text = IntToStringCacher.GetString((float)_moneyModule.GetMoneyAmount());
        }
    }
}
