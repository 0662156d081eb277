using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Shell.Ads;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;

namespace Driftmark.Showcase;

/// <summary>
/// The game started at its loader; on the home island the shop opens on its featured tab (`shop`), on the
/// food chest's pack window frozen in the middle of its roll (`shop-pack`), on the Mail tab with items,
/// a parcel from the shop and a lootbox waiting (`shop-mail`), or on a silver lootbox from the mail after its
/// roll (`shop-lootbox`); or, over the island alone, the coin-pack popup after a refused payment
/// (`shop-coins`) or the black-mark panel (`shop-marks`).
/// </summary>
internal sealed class ShopScene : Behaviour
{
    public const string SceneName = "shop";
    public const string PackName = "shop-pack";
    public const string MailName = "shop-mail";
    public const string LootboxName = "shop-lootbox";
    public const string CoinsName = "shop-coins";
    public const string MarksName = "shop-marks";

    /// <summary>The lootbox the lootbox scene opens from the mail.</summary>
    public const string Lootbox = "ShopLootboxSilver";

    /// <summary>How long the roll runs before the pack scene stops the clock: past the fades, before the flights end.</summary>
    public const float RollShown = 1.3f;

    private float _onIsland = -1f;
    private float _rolling = -1f;

    public enum View
    {
        Best,
        Pack,
        Mail,
        Lootbox,
        Coins,
        Marks,
    }

    public View Opens { get; private set; }

    public static void Build() => Start(View.Best);

    public static void BuildPack() => Start(View.Pack);

    public static void BuildMail() => Start(View.Mail);

    public static void BuildLootbox() => Start(View.Lootbox);

    public static void BuildCoins() => Start(View.Coins);

    public static void BuildMarks() => Start(View.Marks);

    public static ShopManagerUI Shop => SimpleUI.Instance!.Get<ShopManagerUI>()!;

    protected override void Update()
    {
        if (SceneManager.ActiveScene.Name != SceneNames.HomeScene)
        {
            return;
        }

        _onIsland = _onIsland < 0f ? 0f : _onIsland + Time.DeltaTime;
        if (_onIsland == 0f)
        {
            Open();
        }

        if (_rolling >= 0f)
        {
            _rolling += Time.DeltaTime;
            if (_rolling >= RollShown)
            {
                Log.Info("the roll stops here for the picture");
                Time.TimeScale = 0f;
                _rolling = -1f;
            }
        }
    }

    private static void Start(View opens)
    {
        ReturningPlayer.StartGame();
        var driver = new GameObject("Shop Showcase");
        DontDestroyOnLoad(driver);
        driver.AddComponent<ShopScene>().Opens = opens;
    }

    private void Open()
    {
        var mail = ShellRules.Logic!.Get<MailStorageModule>();
        if (Opens == View.Coins)
        {
            // A payment of 100 coins more than the purse holds: the popup proposes the pack that covers it.
            var money = ShellRules.Logic.Get<MoneyModule>();
            money.SpendMoney((uint)money.GetMoneyAmount() + 100u);
            Log.Info("coin popup asked for 100 more");
            return;
        }

        if (Opens == View.Marks)
        {
            SimpleUI.Instance!.GetOrCreate<BlackMarkPanel>().Show();
            Log.Info("black-mark panel open");
            return;
        }

        SimpleUI.Instance!.Show<ShopManagerUI>();
        switch (Opens)
        {
            case View.Pack:
                Shop.ShowContent(ShopManagerUI.ShopType.Resource);
                var chest = Definitions.Get<ShopResource>(r => r.id == "ShopAppChestFood")!;
                var window = Shop.BuyWindowUI!;
                window.Show(chest, null, string.Empty);
                // A sponsor break that ends at once stands for one watched to its end.
                AdsManager.Service = new FinishedVideo();
                window.WatchAdButton!.OnClick.Invoke();
                _rolling = 0f;
                break;
            case View.Lootbox:
                var box = Definitions.Get<ShopResource>(r => r.id == Lootbox)!;
                mail.AddLootbox(Definitions.Get<LootboxConfig>(c => c.Id == Lootbox)!.ResID, 2, "quest_reward", true, MailStorageModule.Endless);
                Shop.ShowContent(ShopManagerUI.ShopType.Mail);
                var lootbox = Shop.LootboxBuyWindowUI!;
                lootbox.OpenFromMail(box);
                lootbox.OpenButton!.OnClick.Invoke();
                break;
            case View.Mail:
                mail.AddItem("tool_axe_copper", 1, "quest_reward", false, 93780);
                mail.AddItem("food_cooked_fish", 3, "ShopAppChestFood", false, MailStorageModule.Endless);
                mail.AddLootbox("lootbox_silver", 2, "quest_reward", true, MailStorageModule.MonthSeconds);
                Shop.ShowContent(ShopManagerUI.ShopType.Mail);
                break;
            default:
                Shop.ShowContent(ShopManagerUI.ShopType.Best);
                break;
        }

        Log.Info("shop open: " + Opens);
    }

    /// <summary>A sponsor break that ends at once, watched to its end.</summary>
    private sealed class FinishedVideo : IRewardedVideoService
    {
        public bool IsInitialized => true;

        public void Initialize(string gameId, bool testMode)
        {
        }

        public bool IsReady(string placement) => true;

        public void Show(string placement, Action<ShowResult>? resultCallback) => resultCallback?.Invoke(ShowResult.Finished);
    }
}
