/*
 * Checks the smaller HUD widgets against the modules that feed them. A test finds its widget on
 * the HUD, changes the game through a module, ScreenStates or a simulated click or key, and reads
 * the widget's sprites, colours, texts and active flags. Some widgets are read straight after the
 * change and others only after a step or some seconds, and those waits belong to the expected
 * behaviour. The shop badge test also alters a shared definition and has to put it back.
 */
using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Hud;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Screens.Money;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;
using Driftmark.Showcase;

namespace Driftmark.Game.Tests.Screens.Progress;

/// <summary>The HUD's read-outs and buttons on a new game: doll, warnings, experience, fast slot, coins, shop, the column.</summary>
public sealed class HudWidgetTests : IDisposable
{
    private readonly ScreensFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The expected colours are fractions of 256, such as 255/256 and 169/256 for yellow or 225/256
    /// and 50/256 for red. A float holds them exactly, so the tuples can be compared without a
    /// margin.
    /// </summary>
    [Theory]
    [InlineData(0.6f, false, 1f, 1f)]
    [InlineData(0.5f, true, 0.99609375f, 0.66015625f)]
    [InlineData(0.2f, true, 0.87890625f, 0.1953125f)]
    public void The_doll_shows_only_while_a_piece_is_at_half_or_below_yellow_then_red(float left, bool shown, float red, float green)
    {
        var doll = ScreensFixture.OnHud<BodyStatusShower>();
        _game.Step();
        Assert.False(doll._imagesContainer!.ActiveSelf);

        ScreenStates.Wear("armor_helm_cloth", EquipType.helm, left);
        _game.Step();

        Assert.Equal(shown, doll._imagesContainer.ActiveSelf);
        Assert.Equal((red, green), (doll._head!.Color.R, doll._head.Color.G));
        // Only the helmet is worn down, so the boots must stay white even while the doll is shown.
        Assert.Equal(RaftColors.White, doll._boots!.Color);
    }

    [Theory]
    [InlineData(20f, true, false)]
    [InlineData(0f, true, true)]
    [InlineData(21f, false, false)]
    public void Thirst_warns_at_twenty_and_pulses_at_nothing(float thirst, bool shown, bool pulses)
    {
        var stats = _game.Get<PlayerStatsModule>();
        // AddThirst takes a change, not a level, so the difference to the current thirst is passed
        // to land on the wanted value.
        stats.AddThirst(thirst - stats.GetThirst());
        var warning = ScreensFixture.OnHud<DehydratedAndHungerChecker>()._dehydrated!;
        // The set keeps distinct alpha values over twelve frames. A steady warning leaves one
        // value in it, a pulsing one leaves several.
        var alphas = new HashSet<float>();
        for (var i = 0; i < 12; i++)
        {
            _game.Step();
            alphas.Add(warning.Color.A);
        }

        Assert.Equal(shown, warning.GameObject.ActiveSelf);
        Assert.Equal(pulses, alphas.Count > 1);
        Assert.All(alphas, a => Assert.InRange(a, 0.5f, 1f));
    }

    [Fact]
    public void A_gain_shows_as_plus_and_fades_while_the_bar_glides_and_at_the_top_level_both_bars_fill()
    {
        var bar = ScreensFixture.OnHud<XPIndicator>();
        var experience = _game.Get<ExperienceModule>();
        _game.Seconds(3f);
        experience.AddExp(15);
        _game.Step();

        Assert.Equal("+ 15", bar._infoText!.Text);
        // The fill is the share of the current level's own span, not of all experience: the
        // threshold of the next level less that of level 1. With a span of 100, a gain of 15 would
        // fill 0.15.
        var target = 15f / (experience.ExpToNextLvl() - experience.XpForLevel(1));
        _game.Seconds(0.25f);
        Assert.Equal(target, bar._secondFiller!.FillAmount, 3);
        // After a quarter of a second the second filler has arrived and the main one is still on
        // its way, so this check fails if both move at the same pace.
        Assert.True(bar._mainFiller!.FillAmount < target);
        _game.Seconds(1f);
        Assert.Equal(target, bar._mainFiller.FillAmount, 3);
        _game.Seconds(1f);
        Assert.Equal(0f, bar._infoText.Color.A);

        ScreenStates.ReachLevel(Definitions.GetAll<ExperienceDef>().Max(l => l.Lvl));
        _game.Seconds(2.5f);
        // The text is remembered because at the top level a further gain must not write a new one;
        // it is compared again after AddExp(40).
        var shown = bar._infoText.Text;
        experience.AddExp(40);
        _game.Seconds(1.2f);

        // At the top level there is no next threshold, and the module answers -1. The bars must
        // show full instead of a fill worked out from that number.
        Assert.Equal(-1, experience.ExpToNextLvl());
        Assert.Equal((1f, 1f), (bar._mainFiller.FillAmount, bar._secondFiller.FillAmount));
        Assert.Equal(shown, bar._infoText.Text);
    }

    [Fact]
    public void The_fast_slot_shows_a_consumable_with_its_count_a_tool_without_and_cannot_be_pressed_empty()
    {
        var fast = ScreensFixture.OnHud<FastUsageButton>();
        var equipment = _game.Get<Game.Rules.Items.EquipmentModule>();
        _game.Step();
        Assert.Same(fast._defaultIcon, fast._icon!.Sprite);
        Assert.False(fast._button!.Enabled);

        // The last argument of Wear is a count for a consumable, here 3 bandages, but the
        // durability left for a tool, where 1 is whole. That is why the axe below shows no number.
        ScreenStates.Wear("medicine_bandage", EquipType.fastslot, 3);
        Assert.Equal(("medicine_bandage_icon", true, "3"), (fast._icon.Sprite!.Name, fast._countText!.GameObject.ActiveSelf, fast._countText.Text));
        _game.Click(fast._button);
        // The click uses up one bandage, so the count goes from 3 to 2 without a frame in between.
        Assert.Equal("2", fast._countText.Text);

        equipment.DeleteSlotitem(EquipType.fastslot);
        ScreenStates.Wear("tool_axe_stone", EquipType.fastslot, 1f);
        Assert.Equal(("tool_axe_stone_icon", false, true), (fast._icon.Sprite!.Name, fast._countText.GameObject.ActiveSelf, fast._button.Enabled));
    }

    [Fact]
    public void The_shop_badge_counts_mail_sponsor_breaks_after_the_tutorial_and_running_offers_shown_in_the_shop()
    {
        var shop = ScreensFixture.OnHud<ShopButton>();
        var mail = _game.Get<MailStorageModule>();
        // The items are copied to a list first, so that removing them cannot disturb the
        // enumeration.
        foreach (var entry in mail.GetAllItems().ToList())
        {
            mail.RemoveItem(entry!);
        }

        _game.EnterTutorial(TutorialStep.MoveControl);
        shop.UpdateNotifier();
        Assert.False(shop._badge!.ActiveSelf);

        mail.AddItem("res_wood", 5, "test", false, MailStorageModule.Endless);
        mail.AddItem("res_stone", 5, "test", false, MailStorageModule.Endless);
        Assert.Equal((true, "2"), (shop._badge.ActiveSelf, shop._countOfNotif!.Text));

        var offers = _game.Get<SpecialOfferModule>();
        var hidden = Definitions.GetAll<SpecialOfferConfig>().First(o => o.Id == "SpecialOfferToolkit");
        // Definitions are reached statically and outlive this test, so the flag is set back in the
        // finally block even when an assertion fails. Otherwise later tests would find the offer
        // missing from the shop.
        hidden.InShop = false;
        try
        {
            offers.StartOffer("SpecialOfferSurvivor");
            offers.StartOffer("SpecialOfferToolkit");
            _game.Get<TutorialModule>().SetStep(TutorialStep.Completed);

            var ads = _game.Get<ShopModule>().GetAvailableAdsCount();
            Assert.True(ads > 0);
            // Two mails, the available ads and one offer: with 3 ads the badge would read 6. The
            // toolkit offer runs too, but is left out because it is not shown in the shop.
            Assert.Equal((2 + ads + 1).ToString(CultureInfo.InvariantCulture), shop._countOfNotif.Text);
        }
        finally
        {
            hidden.InShop = true;
        }
    }

    [Fact]
    public void The_shop_button_opens_the_shop_and_the_coin_plus_its_coins_page()
    {
        var shop = ScreensFixture.OnHud<ShopButton>();
        var coins = ScreensFixture.OnHud<MoneyShower>();
        _game.Step();
        Assert.Equal(_game.Get<MoneyModule>().GetMoneyAmount().ToString(CultureInfo.InvariantCulture), coins._moneyCount!.Text);

        _game.Click(shop._button!);
        var window = ScreensFixture.Window<ShopManagerUI>();
        Assert.True(SimpleUI.Instance!.IsLastActiveSibling<ShopManagerUI>());
        Assert.Equal(ShopManagerUI.ShopType.Best, window.GetShopContents().GetActiveShop());

        window.BtnClose!.OnClick.Invoke();
        // The frames let the closed shop go before the next click, which has to reach the coin
        // button on the HUD behind it.
        _game.Step(10);
        _game.Click(coins._addMoney!);
        Assert.True(SimpleUI.Instance.IsLastActiveSibling<ShopManagerUI>());
        Assert.Equal(ShopManagerUI.ShopType.Gold, window.GetShopContents().GetActiveShop());
    }

    [Fact]
    public void In_the_tutorial_the_coins_have_no_plus()
    {
        var coins = ScreensFixture.OnHud<MoneyShower>();
        _game.EnterTutorial(TutorialStep.MoveControl);
        // The widget was already active before the tutorial was entered, so it is switched off and
        // on to go through its activation again in that state.
        coins.GameObject.SetActive(false);
        coins.GameObject.SetActive(true);

        Assert.False(coins._addMoney!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Letting_go_of_build_folds_and_unfolds_the_column_of_screen_buttons()
    {
        // The column is looked up once and kept, so the same object can be checked both while
        // folded and after it unfolds.
        var column = ScreensFixture.Hud.Transform.Find(HudButtons.ScreenButtonsName)!.GameObject;
        _game.Tap(Key.B);
        _game.Step();
        Assert.False(column.ActiveSelf);
        _game.Tap(Key.B);
        _game.Step();
        Assert.True(column.ActiveSelf);
    }

    [Fact]
    public void The_weapon_view_shows_the_weapon_in_hand_and_its_ring_the_durability_left()
    {
        var weapon = ScreensFixture.OnHud<MainWeaponView>();
        _game.Step();
        // With no weapon worn the view falls back to the hand icon and a full ring.
        Assert.Equal(("weapon_hand_icon", 1f), (weapon._weaponImage!.Sprite!.Name, weapon._imageCircle!.FillAmount));

        ScreenStates.Wear("tool_axe_stone", EquipType.weapon, 0.5f);
        _game.Step();

        Assert.Equal("tool_axe_stone_icon", weapon._weaponImage.Sprite!.Name);
        // One decimal is enough here: the axe was put in hand at 0.5, and a tiny difference in the
        // ring does not matter.
        Assert.Equal(0.5f, weapon._imageCircle.FillAmount, 1);
    }
}
