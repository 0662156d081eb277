using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Shop;

/// <summary>
/// A running offer's icon on the map HUD: its picture, discount and the show time left; a click opens the offer's
/// window. It stops the offer when the show time runs out and goes when the offer no longer runs.
/// </summary>
public sealed class SpecialOfferItemHUD : Behaviour
{
    public const string DiscountFormat = "-{0}%";

    // The icon's parts, wired by its template.
    public Image? _specialOfferImage;
    public Label? _specialOfferTimerText;
    public Button? _specialOfferButton;
    public Label? _discountAmount;

    private SpecialOfferModule? _specialOfferModule;
    private long _timeLeft = -1;
    private string? _offerId;
    private bool _hudOfferInitied;
    private Action? _endAction;

    public string? OfferId => _offerId;

    /// <summary>The show time left, in seconds, as read last.</summary>
    public long TimeLeft => _timeLeft;

    public Button? Button => _specialOfferButton;

    /// <exception cref="InvalidOperationException">The design data does not know the offer.</exception>
    public static SpecialOfferConfig ConfigOf(string offerId) =>
        Definitions.Get<SpecialOfferConfig>(c => c.Id == offerId) ?? throw new InvalidOperationException("Special offer from config is null ! BAD CONFIG !");

    public static string Discount(SpecialOfferConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        return string.Format(CultureInfo.InvariantCulture, DiscountFormat, config.Discount);
    }

    public void StartOnHUDOffer(string offerId, Action endAction)
    {
        _offerId = offerId;
        _endAction = endAction;
        var config = ConfigOf(offerId);
        _specialOfferModule = ShopRules.Get<SpecialOfferModule>();
        _specialOfferImage!.Sprite = GameItem.LoadShopSprite(config.IconName);
        ShowTimeLeft();
        _discountAmount!.Text = Discount(config);
        _specialOfferButton!.OnClick.RemoveAllListeners();
        _specialOfferButton.OnClick.AddListener(() => SimpleUI.Instance!.GetOrCreate<SpecialOfferUI>().Show(offerId));
        _specialOfferButton.OnClick.AddListener(InterfaceSound.Play);
        _hudOfferInitied = true;
    }

    protected override void Update()
    {
        if (!_hudOfferInitied)
        {
            return;
        }

        ShowTimeLeft();
        if (_timeLeft <= 0)
        {
            End(stopOffer: true);
        }
        else if (!_specialOfferModule!.IsOfferActive(_offerId!))
        {
            End(stopOffer: false);
        }
    }

    private void ShowTimeLeft()
    {
        long left = _specialOfferModule!.GetShowTimeLeft(_offerId!);
        if (left != _timeLeft)
        {
            _timeLeft = left;
            _specialOfferTimerText!.Text = ShopTexts.OfferCountdown(left);
        }
    }

    // Once: the object goes at the end of the frame.
    private void End(bool stopOffer)
    {
        _hudOfferInitied = false;
        _endAction?.Invoke();
        if (stopOffer)
        {
            _specialOfferModule!.StopOffer(_offerId!);
        }

        Destroy(GameObject);
    }
}
