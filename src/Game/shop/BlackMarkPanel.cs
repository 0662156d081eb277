using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Shop;

/// <summary>
/// The death window's shop of black marks: a row for each enabled black-mark pack of the shop, by shop order,
/// above every window. A row's purchase closes the panel over the death window, which stays open.
/// </summary>
public sealed class BlackMarkPanel : PopUp
{
    public const string BlackMarkShopType = nameof(ShopManagerUI.ShopType.BlackMark);

    // The panel's parts, wired by its template: the row kept inactive, whose parent receives the rows.
    public BlackMarkObject? _rowTemplate;
    public Button? _closeButton;

    private readonly List<BlackMarkObject> _marks = [];

    /// <summary>The rows of the last fill, top to bottom.</summary>
    public IReadOnlyList<BlackMarkObject> Marks => _marks;

    public Button? CloseButton => _closeButton;

    public void Show() => InitWindow();

    /// <summary>Rebuilds the rows from the shop's design data and opens the panel on top.</summary>
    public void InitWindow()
    {
        var packs = Definitions.GetAll<ShopResource>().Where(static r => r.ShopType == BlackMarkShopType).OrderBy(static r => r.ShopOrder);
        foreach (var row in _marks)
        {
            Destroy(row.GameObject);
        }

        _marks.Clear();
        var template = _rowTemplate!;
        foreach (var pack in packs)
        {
            if (!pack.Enabled)
            {
                continue;
            }

            template.GameObject.SetActive(true);
            var row = Instantiate(template, template.Transform.Parent);
            template.GameObject.SetActive(false);
            row.InitMarkObject(pack, DisableWindow);
            _marks.Add(row);
        }

        ShowWindow();
        SimpleUI.Instance!.Show<BlackMarkPanel>();
    }

    protected override void Awake()
    {
        _closeButton?.OnClick.AddListener(DisableWindow);
        _closeButton?.OnClick.AddListener(InterfaceSound.Play);
    }
}
