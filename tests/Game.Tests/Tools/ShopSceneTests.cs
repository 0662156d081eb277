/*
 * Builds the shop's showcase scenes one at a time and checks the state each has reached after a
 * few simulated seconds. `Run` does the common part: it builds the scene, steps the shell and
 * fails on any recorded fault, so the tests only look at their own window. The seconds passed to
 * it matter, since some scenes are caught in the middle of an animation.
 */
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;
using Driftmark.Game.Tests.Shell;
using Driftmark.Showcase;
using static Driftmark.Game.Shop.ShopManagerUI;

namespace Driftmark.Game.Tests.Tools;

/// <summary>Each of the shop's showcase scenes runs headless, without a fault, and shows its window.</summary>
public sealed class ShopSceneTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly List<string> _faults = [];

    public ShopSceneTests() => Log.MessageLogged += Record;

    public void Dispose()
    {
        Log.MessageLogged -= Record;
        // The pack scene ends with time stopped, and the scale is global, so a later test would
        // otherwise start frozen.
        Time.TimeScale = 1f;
        _shell.Dispose();
    }

    [Fact]
    public void The_shop_scene_opens_the_featured_tab()
    {
        Run(ShopScene.Build, 3f);

        Assert.Equal(ShopType.Best, ShopScene.Shop.GetShopContents().GetActiveShop());
        Assert.Equal(3, ShopScene.Shop.GetShopContents().GetShopContent(ShopType.Best).ChildCount);
    }

    /// <summary>
    /// Four seconds end inside the roll: the window is open, game time is stopped and both buttons
    /// are still hidden. The mail storage already holds items by then, so the reward does not wait
    /// for the animation to finish.
    /// </summary>
    [Fact]
    public void The_pack_scene_stops_in_the_middle_of_a_roll()
    {
        Run(ShopScene.BuildPack, 4f);

        var window = ShopScene.Shop.BuyWindowUI!;
        Assert.True(window.GameObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(window.OkButton!.GameObject.ActiveSelf);
        Assert.False(window.WatchAdButton!.GameObject.ActiveSelf);
        Assert.NotEmpty(ShellRules.Logic!.Get<MailStorageModule>().GetAllItems());
    }

    /// <summary>
    /// The order of the rows is part of the check: the lootbox must be child 0 of the five entries.
    /// </summary>
    [Fact]
    public void The_mail_scene_shows_the_lootbox_first_and_every_entry()
    {
        Run(ShopScene.BuildMail, 3f);

        var rows = ShopScene.Shop.GetShopContents().GetShopContent(ShopType.Mail);
        Assert.Equal(ShopType.Mail, ShopScene.Shop.GetShopContents().GetActiveShop());
        Assert.Equal(5, rows.ChildCount);
        Assert.True(rows.GetChild(0).GetComponent<MailShopObject>()!.Entry!.IsLootBox);
    }

    [Fact]
    public void The_coin_scene_proposes_the_pack_that_covers_the_missing_coins()
    {
        Run(ShopScene.BuildCoins, 3f);

        var popUp = SimpleUI.Instance!.Get<CoinsShopUI>()!;
        Assert.True(popUp.GameObject.ActiveSelf);
        Assert.Equal("ShopGoldMedium", popUp.Pack!.id);
        AssertNoRawKeys(popUp);
    }

    [Fact]
    public void The_mark_scene_lists_the_black_mark_packs()
    {
        Run(ShopScene.BuildMarks, 3f);

        var panel = SimpleUI.Instance!.Get<BlackMarkPanel>()!;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.NotEmpty(panel.Marks);
        AssertNoRawKeys(panel);
    }

    /// <summary>
    /// Six seconds take the scene past the roll, to the state that offers another one. The drop has
    /// to be filled and the reroll button visible by then.
    /// </summary>
    [Fact]
    public void The_lootbox_scene_waits_after_the_roll_with_one_box_left()
    {
        Run(ShopScene.BuildLootbox, 6f);

        var window = ShopScene.Shop.LootboxBuyWindowUI!;
        Assert.Equal(LootboxBuyWindowUI.LootboxStates.LootboxOtherRoll, window.LootboxState);
        Assert.NotEmpty(window.LootboxDrop);
        Assert.True(window.RerollButton!.GameObject.ActiveSelf);
        AssertNoRawKeys(window);
    }

    /// <summary>
    /// The same offer is set on the window in both cases, but with `hud` true the window stays
    /// inactive. The icon in the manager's content must exist either way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_offer_scenes_show_the_starter_offer_in_its_window_or_as_its_icon_on_the_map(bool hud)
    {
        Run(hud ? OfferScene.BuildHud : OfferScene.Build, 5f);

        var window = SimpleUI.Instance!.Get<SpecialOfferUI>()!;
        Assert.Equal(OfferScene.Offer, window.OfferId);
        Assert.Equal(!hud, window.GameObject.ActiveSelf);
        var icons = Engine.EngineObject.FindFirstObjectByType<SpecialOfferManager>()!.Content!;
        Assert.Equal(OfferScene.Offer, icons.GetChild(0).GetComponent<SpecialOfferItemHUD>()!.OfferId);
        AssertNoRawKeys(window);
    }

    // A label showing a key instead of its text: one word with an underscore.
    private static void AssertNoRawKeys(Component window) =>
        Assert.DoesNotContain(window.GetComponentsInChildren<Label>(), l => l.GameObject.ActiveInHierarchy && l.Text.Contains('_', StringComparison.Ordinal) && !l.Text.Contains(' ', StringComparison.Ordinal));

    /// <summary>
    /// The number of frames is cut down to a whole number, so a fraction of a frame is dropped.
    /// Faults are checked once, after the last step, and cover building as well as running.
    /// </summary>
    private void Run(Action build, float seconds)
    {
        build();
        _shell.Step((int)(seconds / ShellFixture.Frame));
        Assert.Empty(_faults);
    }

    private void Record(string message, string stackTrace, LogKind kind)
    {
        // Plain messages and warnings are let through; only these three kinds fail a test.
        if (kind is LogKind.Error or LogKind.Exception or LogKind.Assert)
        {
            _faults.Add(message);
        }
    }
}
