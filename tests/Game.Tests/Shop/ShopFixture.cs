using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Shell.Ads;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;
using Driftmark.Game.Tests.Shell;
using static Driftmark.Game.Shop.ShopManagerUI;

namespace Driftmark.Game.Tests.Shop;

/// <summary>
/// The shop window on a design of the test's own: the shell's world, a new game's rules on that design with an
/// empty mail box, a scripted sponsor break, and the window shown once.
/// </summary>
public sealed class ShopFixture : IDisposable
{
    public ShopFixture(IEnumerable<string> entries, string offers = "", string lootboxes = "", bool open = true, string conditions = "")
    {
        Shell = new ShellFixture();
        Definitions.UseForTests(DefinitionsLoader.Parse(ShopDesign.Json(entries, offers, lootboxes, conditions)));
        _ = ClientSharedLogic.Instance;
        foreach (var entry in Mail.GetAllItems().ToList())
        {
            Mail.RemoveItem(entry!);
        }

        AdsManager.Service = Video;
        if (open)
        {
            Open();
        }
    }

    public ShellFixture Shell { get; }

    public ScriptedVideoService Video { get; } = new();

    public ShopManagerUI Window => SimpleUI.Instance!.Get<ShopManagerUI>()!;

    public MailStorageModule Mail => Get<MailStorageModule>();

    public static ShopResource Resource(string id) => Definitions.Get<ShopResource>(r => r.id == id)!;

    public T Get<T>()
        where T : class => ClientSharedLogic.Instance!.SharedLogic.Get<T>();

    public void Open()
    {
        SimpleUI.Instance!.Show<ShopManagerUI>();
        Step();
    }

    public void Close()
    {
        Window.BtnClose!.OnClick.Invoke();
        Step();
    }

    public void Step(int frames = 1, float delta = ShellFixture.Frame) => Shell.Step(frames, delta);

    /// <summary>Steps the world and the rules clock together.</summary>
    public void Wait(float seconds, float delta = ShellFixture.Frame)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += delta)
        {
            Shell.Clock.AdvanceMilliseconds((long)MathF.Round(delta * 1000f));
            Shell.Step(1, delta);
        }
    }

    public RectTransform Holder(ShopType type) => Window.GetShopContents().GetShopContent(type);

    /// <summary>The live views of that kind in a tab, in sibling order.</summary>
    public List<T> Cards<T>(ShopType type)
        where T : Component
    {
        var holder = Holder(type);
        var cards = new List<T>();
        for (int i = 0; i < holder.ChildCount; i++)
        {
            if (holder.GetChild(i).GameObject.IsAlive() && holder.GetChild(i).GetComponent<T>() is { } card)
            {
                cards.Add(card);
            }
        }

        return cards;
    }

    /// <summary>The ids of a tab's cards in order: pack and amount cards by their entry, rows as "first+second".</summary>
    public List<string> CardIds(ShopType type)
    {
        var ids = new List<string>();
        var holder = Holder(type);
        for (int i = 0; i < holder.ChildCount; i++)
        {
            var child = holder.GetChild(i);
            if (!child.GameObject.IsAlive())
            {
                continue;
            }

            if (child.GetComponent<ShopContentObject>() is { } pack)
            {
                ids.Add(pack.Resource!.id);
            }
            else if (child.GetComponent<ShopCurrencyCard>() is { } amount)
            {
                ids.Add(amount.Resource!.id);
            }
            else if (child.GetComponent<ResourceContentObject>() is { } row)
            {
                ids.Add(Half(row.First!) + "+" + Half(row.Second!));
            }
        }

        return ids;
    }

    /// <summary>Whether the tab shows the empty-tab text with its grid off.</summary>
    public bool ShowsPlaceholder(ShopType type)
    {
        var holder = Holder(type);
        bool placeholder = false;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            placeholder |= holder.GetChild(i).GameObject.IsAlive() && holder.GetChild(i).GameObject.Name.StartsWith("No Offer", StringComparison.Ordinal);
        }

        return placeholder && !holder.GetComponent<GridLayoutGroup>()!.Enabled;
    }

    public void Dispose()
    {
        Shell.Dispose();
        Definitions.ResetForTests();
    }

    // A half without an entry, or hidden, reads "-".
    private static string Half(ShopResourceItem half) => half.GameObject.ActiveSelf && half.Resource is not null ? half.Resource.id : "-";
}
