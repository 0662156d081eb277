/*
 * Runs the shop on the game's own design in the home scene, where the other shop tests use a small
 * design of their own. The constructor starts the game and puts a scripted video service in place,
 * and each test then shows the window and works it through its buttons or a scripted pointer.
 * Errors logged from the start of the game onwards collect in one list, which two of the tests
 * require to be empty at the end.
 */
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Ads;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;
using Driftmark.Game.Tests.Shell;
using static Driftmark.Game.Shop.ShopManagerUI;

namespace Driftmark.Game.Tests.Shop;

/// <summary>The shop of the game's own design on the home island, as the HUD opens it.</summary>
public sealed class ShopInGameTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the shell, the video service and
    /// the fault list are fresh every time.
    /// </summary>
    private readonly ShellFixture _shell = new();
    private readonly ScriptedVideoService _video = new();
    private readonly List<string> _faults = [];

    public ShopInGameTests()
    {
        // Subscribed before the game starts, so that errors during scene loading count as faults
        // too.
        Log.MessageLogged += Record;
        _shell.StartGame(SceneNames.HomeScene);
        AdsManager.Service = _video;
    }

    private static ShopManagerUI Window => SimpleUI.Instance!.Get<ShopManagerUI>()!;

    private static MailStorageModule Mail => ShellFixture.Host.SharedLogic.Get<MailStorageModule>();

    public void Dispose()
    {
        // The event outlives the test. Without this, the finished instance would stay referenced
        // and go on recording messages of later tests.
        Log.MessageLogged -= Record;
        _shell.Dispose();
    }

    [Fact]
    public void The_shop_opens_on_the_coin_tab_for_the_coin_counter_and_builds_every_card_without_a_fault()
    {
        var windows = SimpleUI.Instance!;
        windows.Show<ShopManagerUI>();
        Window.ShowContent(ShopType.Gold);
        _shell.Step();

        Assert.Equal(ShopType.Gold, Window.GetShopContents().GetActiveShop());
        Assert.True(windows.IsLastActiveSibling<ShopManagerUI>());
        Assert.Equal(3, Holder(ShopType.Gold).ChildCount);
        Assert.Equal(3, Holder(ShopType.Best).ChildCount);
        Assert.Empty(_faults);
    }

    [Fact]
    public void A_free_pack_and_a_sponsor_break_card_mail_their_goods_and_the_mail_collects_into_the_inventory()
    {
        SimpleUI.Instance!.Show<ShopManagerUI>();
        _shell.Step();
        // Empties the mail so that the check further down sees only the pack's goods. ToList takes
        // a copy, as entries are removed during the walk.
        foreach (var entry in Mail.GetAllItems().ToList())
        {
            Mail.RemoveItem(entry!);
        }

        // The card's button only opens the buy window; the purchase happens on that window's own
        // button, and the frames in between let it finish before OK is pressed.
        Card(ShopType.Equipment, "ShopPackExplorer")._buyButton!.OnClick.Invoke();
        Window.BuyWindowUI!.BuyButton!.OnClick.Invoke();
        _shell.Step(30);
        Window.BuyWindowUI.OkButton!.OnClick.Invoke();
        // Sorted by id, so the check does not depend on the order in which the goods were mailed.
        Assert.Equal(["armor_boots_cloth", "armor_shirt_cloth", "bag_cloth_small", "tool_fishing_rod"], Mail.GetAllItems().Select(m => m!.ItemId).Order());

        Card(ShopType.Resource, "ShopAppChestFood")._watchAdButton!.OnClick.Invoke();
        Window.BuyWindowUI.WatchAdButton!.OnClick.Invoke();
        _shell.Step(120);
        // The four items of the pack are still in the mail, so more than 4 means that the break
        // added something.
        Assert.True(Mail.GetAllItems().Count > 4);
        Assert.True(ShellFixture.Host.SharedLogic.Get<ShopModule>().GetTimeLeft(ShopFixture.Resource("ShopAppChestFood")) > 0);

        Window.ShowContent(ShopType.Mail);
        var inventory = ShellFixture.Host.SharedLogic.Get<PlayerInventoryModule>();
        var row = Window.GetShopContents().GetShopContent(ShopType.Mail).GetChild(0).GetComponent<MailShopObject>()!;
        // Item and count are taken before collecting, since the inventory may already hold some of
        // that item.
        string item = row.Entry!.ItemId!;
        int before = inventory.Count(item);
        row.GetButton!.OnClick.Invoke();
        _shell.Step();

        Assert.Equal(before + row.Entry.Count, inventory.Count(item));
        Assert.Empty(_faults);
    }

    [Fact]
    public void The_mouse_picks_a_tab_and_takes_a_coin_pack_from_it()
    {
        var pointer = new ScriptedUIInput();
        // Replaces the UI system's input, so the clicks go through the real pointer handling
        // instead of invoking OnClick.
        _shell.World.GetSystem<UISystem>().Input = pointer;
        SimpleUI.Instance!.Show<ShopManagerUI>();
        _shell.Step(2);
        var money = ShellFixture.Host.SharedLogic.Get<MoneyModule>();
        long before = money.GetMoneyAmount();

        Click(pointer, Window.GetShopContents().GetToggle(ShopType.Gold).RectTransform.ScreenRect.Center);
        // Looked up only after the tab click, whose frames have switched the page.
        var card = Holder(ShopType.Gold).GetChild(0).GetComponent<GoldContentObject>()!;
        Click(pointer, card.Button!.RectTransform.ScreenRect.Center);

        Assert.Equal(ShopType.Gold, Window.GetShopContents().GetActiveShop());
        Assert.Equal(before + 50, money.GetMoneyAmount());
    }

    /// <summary>
    /// Press and release fall in separate frames, so the UI system sees the button held down once
    /// and then let go.
    /// </summary>
    private void Click(ScriptedUIInput pointer, System.Numerics.Vector2 at)
    {
        pointer.Press(at);
        _shell.Step();
        pointer.Release();
        _shell.Step();
    }

    private static RectTransform Holder(ShopType type) => Window.GetShopContents().GetShopContent(type);

    /// <summary>
    /// Finds a pack card by its entry id, passing over children of other kinds. A missing card
    /// throws with the id, which reads better in a test report than a null reference.
    /// </summary>
    private static ShopContentObject Card(ShopType type, string id)
    {
        var holder = Holder(type);
        for (int i = 0; i < holder.ChildCount; i++)
        {
            if (holder.GetChild(i).GetComponent<ShopContentObject>() is { } card && card.Resource!.id == id)
            {
                return card;
            }
        }

        throw new InvalidOperationException("no card " + id);
    }

    /// <summary>
    /// Warnings and plain messages are ignored; only errors and exceptions count as faults.
    /// </summary>
    private void Record(string message, string stackTrace, LogKind kind)
    {
        if (kind is LogKind.Error or LogKind.Exception)
        {
            _faults.Add(message);
        }
    }
}
