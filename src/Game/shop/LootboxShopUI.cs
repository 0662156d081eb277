using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Shop;

/// <summary>The count options of one lootbox, a row each; a bought option closes the popup and runs the window's after-buy action.</summary>
public sealed class LootboxShopUI : PopUp
{
    // The popup's parts, wired by its template.
    public Label? _windowTitle;
    public Label? _windowDescription;
    public RectTransform? _lootboxContent;
    public LootBoxObject? _rowTemplate;
    public Button? _closeButton;

    private readonly List<LootBoxObject> _rows = [];

    /// <summary>The rows of the last fill, in design-data order.</summary>
    public IReadOnlyList<LootBoxObject> Rows => _rows;

    public Button? CloseButton => _closeButton;

    public void InitWindow(ShopResource resource, Action onBuyAction)
    {
        ArgumentNullException.ThrowIfNull(resource);
        ArgumentNullException.ThrowIfNull(onBuyAction);
        _windowTitle!.Text = ShopTexts.Name(resource);
        _windowDescription!.Text = GameLocalization.Localize("choose_lootbox_count_key");
        foreach (var row in _rows)
        {
            Destroy(row.GameObject);
        }

        _rows.Clear();
        foreach (var config in Definitions.GetAll<LootboxConfig>())
        {
            if (config.Id != resource.id)
            {
                continue;
            }

            var row = Instantiate(_rowTemplate!, _lootboxContent);
            row.GameObject.SetActive(true);
            row.InitLootboxObject(config, () =>
            {
                DisableWindow();
                onBuyAction();
            });
            _rows.Add(row);
        }

        _closeButton!.OnClick.RemoveAllListeners();
        _closeButton.OnClick.AddListener(DisableWindow);
        _closeButton.OnClick.AddListener(InterfaceSound.Play);
        ShowWindow();
    }
}
