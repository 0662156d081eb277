/*
 * Shows one banner at a time and hands its taps and closing to one callback each. The widgets must
 * be in place, through the tunable fields or Wire, before Awake attaches Click and Close to the
 * buttons. Show stores the banner that both handlers later pass on, and Update sends Escape
 * through the same Close as the button.
 */
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.UI;

namespace Brightfen.CrossPromo.UI;

/// <summary>The full-screen banner: a tap on the picture reports a click and leaves it up; close (or Esc) hides it.</summary>
public sealed class BannerView : Behaviour
{
    [Tunable] private Image? _bannerImage;
    [Tunable] private GameObject? _bannerRoot;
    [Tunable] private Button? _pictureButton;
    [Tunable] private Button? _closeButton;
    private BannerInfo? _banner;
    private Action<BannerInfo>? _closeCallback;
    private Action<BannerInfo>? _clickCallback;

    /// <summary>
    /// False as well while no root is wired, so Update can ask at any time.
    /// </summary>
    public bool IsShown => _bannerRoot is { } root && root.ActiveSelf;

    public BannerInfo? Banner => _banner;

    public Button? PictureButton => _pictureButton;

    public Button? CloseButton => _closeButton;

    public void Show(Sprite sprite, BannerInfo info)
    {
        SetActiveView(true);
        SetView(sprite, info);
    }

    public BannerView OnClick(Action<BannerInfo> callback)
    {
        // Replaces the earlier callback instead of adding to it; returning the view lets the calls
        // be chained.
        _clickCallback = callback;
        return this;
    }

    public BannerView OnClose(Action<BannerInfo> callback)
    {
        _closeCallback = callback;
        return this;
    }

    public void SetView(Sprite sprite, BannerInfo info)
    {
        _bannerImage!.Sprite = sprite;
        _banner = info;
    }

    public void SetActiveView(bool active) => _bannerRoot!.SetActive(active);

    public Sprite? GetSprite() => _bannerImage?.Sprite;

    public void Click()
    {
        if (_banner is not null)
        {
            _clickCallback?.Invoke(_banner);
        }
    }

    public void Close()
    {
        // Hides first, so the callback already sees IsShown false and a banner it shows is not
        // hidden again here.
        SetActiveView(false);
        if (_banner is not null)
        {
            _closeCallback?.Invoke(_banner);
        }
    }

    internal void Wire(GameObject bannerRoot, Image bannerImage, Button picture, Button close)
    {
        _bannerRoot = bannerRoot;
        _bannerImage = bannerImage;
        _pictureButton = picture;
        _closeButton = close;
    }

    protected override void Awake()
    {
        _pictureButton!.OnClick.AddListener(Click);
        _closeButton!.OnClick.AddListener(Close);
    }

    protected override void Update()
    {
        // _banner is kept after closing, so without the IsShown check Escape on a hidden banner
        // would run the close callback again.
        if (IsShown && Input.GetKeyDown(Key.Escape))
        {
            Close();
        }
    }

    protected override void OnDestroy()
    {
        _pictureButton?.OnClick.RemoveListener(Click);
        _closeButton?.OnClick.RemoveListener(Close);
    }
}
