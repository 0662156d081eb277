using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Shop;

/// <summary>
/// The card of an entry that grants an amount: experience, coins or black marks. It shows the entry's name,
/// text, picture, ribbon and amount; its button grants through the shop window.
/// </summary>
public abstract class ShopCurrencyCard : Behaviour
{
    // The card's parts, wired by its template.
    public Label? _name;
    public Label? _description;
    public Label? _counter;
    public GameObject? _ribbonObject;
    public Label? _ribbonText;
    public Image? _ribbonImage;
    public Image? _itemImage;
    public Label? _buttonTitle;
    public Button? _button;

    public ShopResource? Resource { get; private set; }

    public Button? Button => _button;

    public void PlayGUISound() => InterfaceSound.Play();

    /// <summary>Fills the card and gives its button <paramref name="press"/> alone.</summary>
    protected void Fill(ShopResource resource, string counter, string buttonTitle, Action press)
    {
        ArgumentNullException.ThrowIfNull(resource);
        Resource = resource;
        _name!.Text = ShopTexts.Name(resource);
        _description!.Text = ShopTexts.Description(resource);
        _itemImage!.Sprite = GameItem.LoadShopSprite(resource.ImageName);
        Ribbons.Apply(resource, _ribbonObject!, _ribbonImage!, _ribbonText!);
        _counter!.Text = counter;
        _buttonTitle!.Text = buttonTitle;
        _button!.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(press);
    }
}
