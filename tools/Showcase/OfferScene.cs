using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;

namespace Driftmark.Showcase;

/// <summary>
/// The world map of a player who has just reached level 2 and whose starter offer began a minute ago: its
/// window opens by itself over the map (`offer`), or, once the window is closed, its icon waits with the
/// countdown on the map HUD (`offer-hud`).
/// </summary>
internal sealed class OfferScene : Behaviour
{
    public const string SceneName = "offer";
    public const string HudName = "offer-hud";

    /// <summary>The offer of the game's design that starts at level 2.</summary>
    public const string Offer = "SpecialOfferStarterPack";

    private const string Scene = "globalMap_1";

    private int _framesOnMap;
    private bool _closesWindow;

    public static void Build() => Start(closesWindow: false);

    public static void BuildHud() => Start(closesWindow: true);

    protected override void Update()
    {
        if (SceneManager.ActiveScene.Name != Scene)
        {
            return;
        }

        _framesOnMap++;
        if (_framesOnMap == 3)
        {
            StartOffer();
        }
        else if (_framesOnMap == 5 && _closesWindow)
        {
            SimpleUI.Instance!.Get<SpecialOfferUI>()?.CloseButton?.OnClick.Invoke();
            Log.Info("offer window closed; the icon stays");
        }
    }

    private static void Start(bool closesWindow)
    {
        GameStart.Open(Scene);
        var driver = new GameObject("Offer Showcase");
        DontDestroyOnLoad(driver);
        driver.AddComponent<OfferScene>()._closesWindow = closesWindow;
    }

    // Level 2 makes the offer's trigger rows hold; its start is moved a minute back, past its delay.
    private static void StartOffer()
    {
        var rules = ClientSharedLogic.Instance!.SharedLogic;
        var experience = rules.Get<ExperienceModule>();
        experience.AddXPByReason(experience.XpForLevel(2) - (int)experience.GetXP());
        var manager = FindFirstObjectByType<SpecialOfferManager>()!;
        bool started = manager.SetSpecialOffers();
        var offer = rules.Get<SpecialOfferModule>().GetOffer(Offer);
        offer.StartDelayTime -= 60_000;
        offer.StartTime -= 60_000;
        manager.CreateCorrectSpecialOffers();
        Log.Info("starter offer started: " + started);
    }
}
