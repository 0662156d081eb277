using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Shell.Rules;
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

    [Fact]
    public void The_mail_scene_shows_the_lootbox_first_and_every_entry()
    {
        Run(ShopScene.BuildMail, 3f);

        var rows = ShopScene.Shop.GetShopContents().GetShopContent(ShopType.Mail);
        Assert.Equal(ShopType.Mail, ShopScene.Shop.GetShopContents().GetActiveShop());
        Assert.Equal(5, rows.ChildCount);
        Assert.True(rows.GetChild(0).GetComponent<MailShopObject>()!.Entry!.IsLootBox);
    }

    private void Run(Action build, float seconds)
    {
        build();
        _shell.Step((int)(seconds / ShellFixture.Frame));
        Assert.Empty(_faults);
    }

    private void Record(string message, string stackTrace, LogKind kind)
    {
        if (kind is LogKind.Error or LogKind.Exception or LogKind.Assert)
        {
            _faults.Add(message);
        }
    }
}
