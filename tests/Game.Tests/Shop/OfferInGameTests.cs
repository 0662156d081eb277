/*
 * Follows the starter offer through the running game: the player reaches level 2, the map starts
 * the offer, a later visit shows it, and buying it mails the pack. The constructor starts the game
 * and Dispose shuts it down, with the log watched in between so that an error anywhere along the
 * way fails the test. Map visits go through EnterMap, and the shared clock is moved by hand
 * between them.
 */
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.Shop;

/// <summary>The starter offer of the game's design, on the world map as the loader opens it.</summary>
public sealed class OfferInGameTests : IDisposable
{
    private const string Starter = "SpecialOfferStarterPack";

    private readonly ShellFixture _shell = new();
    private readonly List<string> _faults = [];

    public OfferInGameTests()
    {
        // Attached before the game starts, so errors during startup are collected too.
        Log.MessageLogged += Record;
        _shell.StartGame(SceneNames.HomeScene);
    }

    public void Dispose()
    {
        Log.MessageLogged -= Record;
        _shell.Dispose();
    }

    [Fact]
    public void At_level_2_the_starter_offer_starts_on_the_map_shows_after_its_delay_and_its_purchase_mails_the_pack()
    {
        var rules = ShellFixture.Host.SharedLogic;
        var experience = rules.Get<ExperienceModule>();
        // Adds just the experience still missing for level 2, whatever the player has already.
        experience.AddXPByReason(experience.XpForLevel(2) - (int)experience.GetXP());
        var mail = rules.Get<MailStorageModule>();
        // The purchase is later compared with the whole mail, so it has to be empty first. The
        // list is copied because entries are removed during the loop.
        foreach (var entry in mail.GetAllItems().ToList())
        {
            mail.RemoveItem(entry!);
        }

        EnterMap();
        var offers = rules.Get<SpecialOfferModule>();
        // The first visit starts the offer without showing it: no icon, and its window has not
        // even been created.
        Assert.True(offers.IsOfferActive(Starter));
        Assert.Empty(Icons());
        Assert.Null(SimpleUI.Instance!.Get<SpecialOfferUI>());

        _shell.Clock.AdvanceMilliseconds(60_000);
        // The map is entered again after a minute, and this visit brings up both the icon and the
        // window.
        EnterMap();
        Assert.Equal([Starter], Icons());
        var window = SimpleUI.Instance!.Get<SpecialOfferUI>()!;
        Assert.True(window.GameObject.ActiveSelf);
        Assert.Equal(Starter, window.OfferId);

        window.BuyButton!.OnClick.Invoke();
        _shell.Step(30);

        // Coins are left out of the expected list because the purchase does not put them in the
        // mail.
        var pack = rules.Get<DropModule>().GetAllPossibleDrop("drop_offer_starter").Where(static d => d.Id != "coins").Select(static d => d.Id);
        Assert.Equal(pack, mail.GetAllItems().Select(static m => m!.ItemId));
        Assert.False(offers.IsOfferActive(Starter));
        Assert.False(window.GameObject.ActiveSelf);
        Assert.Empty(Icons());
        Assert.Empty(_faults);
    }

    private void EnterMap()
    {
        SceneLoader.Load(SceneNames.WorldMap);
        _shell.StepUntilScene(SceneNames.WorldMap);
        // The scene being reached is not enough; the extra steps give the map time to set up its
        // offers, icons and windows.
        _shell.Step(30);
    }

    private static List<string> Icons()
    {
        var content = EngineObject.FindFirstObjectByType<SpecialOfferManager>()!.Content!;
        var icons = new List<string>();
        for (int i = 0; i < content.ChildCount; i++)
        {
            // A destroyed icon can still be among the children, and a child may be no icon at all,
            // so both are passed over.
            if (content.GetChild(i).GameObject.IsAlive() && content.GetChild(i).GetComponent<SpecialOfferItemHUD>() is { } icon)
            {
                icons.Add(icon.OfferId!);
            }
        }

        return icons;
    }

    private void Record(string message, string stackTrace, LogKind kind)
    {
        // Warnings and plain messages are let through; only these three kinds make the final check
        // fail.
        if (kind is LogKind.Error or LogKind.Exception or LogKind.Assert)
        {
            _faults.Add(message);
        }
    }
}
