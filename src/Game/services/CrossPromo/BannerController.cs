/*
 * Takes the first scene from the privacy agreement through the banner to the loader scene. Start
 * goes on at once when the agreement's state is already known, otherwise AgreementHandler does so
 * later. StartPromo creates the PromoDirector and subscribes the three handlers, through which its
 * load, show and close results come back. The handlers raise the static events for outside
 * listeners, and each ending arrives at LoadGame, where _leaving lets only the first call through.
 */
using System.Collections;
using System.Globalization;
using Brightfen.CrossPromo.UI;
using Core.PrivacyPolicy;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Shell.Config;
using Driftmark.Game.Shell.Loader;

namespace Brightfen.CrossPromo;

/// <summary>
/// Conducts the first scene. Nothing is asked of any server until the agreement holds; then the banner
/// list and pictures load and a banner shows. Closing it, a list that cannot be had (or no server set) and
/// a banner that cannot be shown all go on to the loader scene, which only this component opens.
/// </summary>
public sealed class BannerController : Behaviour
{
    public const bool TEST_MODE = false;
    public const string LOCAL_CONFIG_PATH = "Configs\\CrossPromo\\TestBannerConfig";

    /// <summary>
    /// Stays null when the agreement is refused or no server is set, so readers must check it.
    /// </summary>
    private PromoDirector? _promoDirector;
    private PrivacyPolicyController? _privacyPolicyController;
    private string _serverURL = string.Empty;
    private bool _leaving;

    /// <summary>
    /// Static like the two events below: subscribers outlive this component and must remove
    /// themselves.
    /// </summary>
    public static event Action<bool>? OnBannerShow;

    public static event Action<bool>? OnBannerLoad;

    public static event Action? OnBannerClosed;

    public PromoDirector? Director => _promoDirector;

    protected override void Awake()
    {
        _privacyPolicyController = FindFirstObjectByType<PrivacyPolicyController>();
    }

    protected override void Start()
    {
        var agreement = _privacyPolicyController;
        if (agreement is null)
        {
            Log.Error("the first scene has no privacy agreement; going on without outside contact");
            LoadGame();
        }
        else if (agreement.IsAgreementConfirmed)
        {
            StartPromo();
        }
        else if (agreement.IsAgreementUnavailable)
        {
            LoadGame();
        }
        else
        {
            agreement.OnAgreement += AgreementHandler;
        }
    }

    protected override void OnDestroy()
    {
        // The agreement object may be gone before this one. Removing a handler that was never
        // added does nothing, so the paths that did not subscribe need no check.
        if (_privacyPolicyController.IsAlive())
        {
            _privacyPolicyController.OnAgreement -= AgreementHandler;
        }

        _promoDirector?.Dispose();
    }

    private void AgreementHandler(bool agreed)
    {
        // Unsubscribed first, so a repeated event cannot create a second director.
        _privacyPolicyController!.OnAgreement -= AgreementHandler;
        if (agreed)
        {
            StartPromo();
        }
        else
        {
            LoadGame();
        }
    }

    private void StartPromo()
    {
        // CrossPromoSettings.Current must be set before this runs; a null here throws.
        var settings = CrossPromoSettings.Current!;
        _serverURL = settings.BannerServer ?? string.Empty;
        // An empty server address ends here as a failed load, so OnBannerLoad listeners still get
        // false although no request was made.
        if (_serverURL.Length == 0 && !TEST_MODE)
        {
            Log.Info("Cross-promotion server not configured: no banner is requested");
            LoadResultHandler(false);
            return;
        }

        var configUrl = string.Format(CultureInfo.InvariantCulture, Constants.IsProVersion ? WebLoadingConstants.ProConfigPath : WebLoadingConstants.ConfigPath, _serverURL);
        _promoDirector = new PromoDirector(TEST_MODE, configUrl, LOCAL_CONFIG_PATH, settings.StatisticsServer ?? string.Empty, settings.StatisticsPort,
            string.Format(CultureInfo.InvariantCulture, WebLoadingConstants.BannersPath, _serverURL));
        // All handlers are attached before LoadAndShow, since a result reported during that call
        // would otherwise be missed.
        _promoDirector.SubscribeOnLoad(LoadResultHandler);
        _promoDirector.SubscribeOnShow(ShowResultHandler);
        _promoDirector.SubscribeOnClose(CloseHandler);
        _promoDirector.LoadAndShow();
    }

    /// <summary>
    /// After a successful load nothing opens the next scene here; that waits for a failed show or
    /// for the close.
    /// </summary>
    private void LoadResultHandler(bool loaded)
    {
        StartRoutine(InitRuntimeButton());
        OnBannerLoad?.Invoke(loaded);
        if (!loaded)
        {
            LoadGame();
        }
    }

    private void ShowResultHandler(bool shown)
    {
        StartRoutine(InitRuntimeButton());
        OnBannerShow?.Invoke(shown);
        if (!shown)
        {
            LoadGame();
        }
    }

    private void CloseHandler()
    {
        OnBannerClosed?.Invoke();
        LoadGame();
    }

    /// <summary>Hands the shown picture and a link of a fresh pick to the in-game mini-banner.</summary>
    private IEnumerator InitRuntimeButton()
    {
        // Started after the load result and again after the show result, so one banner can
        // initialise the mini-banner twice; the later Init replaces the picture and link.
        yield return new WaitFrames(2);
        var runtime = FindFirstObjectByType<BannerControllerRuntime>(includeInactive: true);
        if (runtime is null || _promoDirector is null)
        {
            yield break;
        }

        // Looks among its own children first, then in the whole scene, hidden views included.
        // Without a view the sprite is null, and the mini-banner then stores the link but does not
        // become Instance.
        var view = GetComponentInChildren<BannerView>(includeInactive: true) ?? FindFirstObjectByType<BannerView>(includeInactive: true);
        runtime.Init(view?.GetSprite(), _promoDirector.GetURL());
    }

    private void LoadGame()
    {
        // Several endings can follow each other, such as a failed show and then a close; the flag
        // is set before LoadScene and never reset, so the scene is requested once.
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        SceneManager.LoadScene(SceneNames.LoadingScene);
    }
}
