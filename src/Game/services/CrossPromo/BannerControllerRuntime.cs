using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;

namespace Brightfen.CrossPromo;

/// <summary>
/// The small in-game banner that outlives the first scene. The island's death window calls
/// <see cref="Show"/> on <see cref="Instance"/> when it opens: the first show ever always happens, later
/// ones about one time in three. A tap opens the banner's link and hides it.
/// </summary>
public sealed class BannerControllerRuntime : Behaviour
{
    public const string ShowCountKey = "ShowCount";
    public const float ShowChance = 0.3333f;

    [Tunable] private Image? _mainImage;
    [Tunable] private Button? _mainButton;
    [Tunable] private GameObject? _visualRoot;
    private string _path = PromoDirector.NoLink;
    private int showCount;

    /// <summary>The mini-banner, once it was given a picture; none after it was disabled.</summary>
    public static BannerControllerRuntime? Instance { get; private set; }

    public bool IsShown => _visualRoot is { } root && root.ActiveSelf;

    public string Link => _path;

    public Button? MainButton => _mainButton;

    public void Init(Sprite? sprite, string URL)
    {
        showCount = Preferences.GetInt(ShowCountKey);
        if (sprite is not null)
        {
            Instance = this;
        }

        DontDestroyOnLoad(GameObject);
        Hide();
        _path = string.IsNullOrEmpty(URL) ? PromoDirector.NoLink : URL;
        _mainImage!.Sprite = sprite;
        _mainButton!.OnClick.RemoveAllListeners();
        _mainButton.OnClick.AddListener(ShowAdd);
    }

    /// <summary>Counts the show and makes the banner visible when it has a link and a picture; later calls pass two times in three.</summary>
    public void Show()
    {
        if (showCount > 0 && EngineRandom.Value > ShowChance)
        {
            return;
        }

        showCount++;
        Preferences.SetInt(ShowCountKey, showCount);
        if (_path != PromoDirector.NoLink && _mainImage?.Sprite is not null)
        {
            _visualRoot!.SetActive(true);
        }
    }

    public void Hide() => _visualRoot?.SetActive(false);

    /// <summary>The banner's button: opens the link (never "null") and hides the banner.</summary>
    public void ShowAdd()
    {
        if (Instance is null)
        {
            return;
        }

        if (_path != PromoDirector.NoLink)
        {
            PromoDirector.OpenLink(_path);
        }

        Hide();
    }

    internal void Wire(GameObject visualRoot, Image mainImage, Button mainButton)
    {
        _visualRoot = visualRoot;
        _mainImage = mainImage;
        _mainButton = mainButton;
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
