/*
 * Follows notices from the shared queue through NotificationsManager to the controllers and their
 * pooled views. While the gate, CanShowAny, is open, the manager takes payloads in order and keeps
 * one in Pending until it can be shown. Tests of timing and order fill the queue and step the
 * world; tests of a pool call a controller's Show directly. Quest events pushed into Logic are a
 * further source of queued notices.
 */
using NoticeQueue = Driftmark.Game.Shell.Notifications.Notifications;
using Driftmark.Game.Content.Inventory;
using Driftmark.Game.Content.Notices;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Notifications;
using Driftmark.Game.Tests.Shell.Notices;

namespace Driftmark.Game.Tests.Shell.Notifications;

public sealed class NotificationsManagerTests : NoticeFixture
{
    private readonly NotificationsManager _manager;

    /// <summary>
    /// The fixture's constructor has run by now, so the shell templates are registered and the
    /// queue is empty. Setup must come before any event is pushed, since it gives the manager the
    /// logic whose quest events it turns into notices.
    /// </summary>
    public NotificationsManagerTests()
    {
        // The inventory stands for any window over the HUD.
        InventoryContent.Register();
        _manager = NotificationsManager.Instance!;
        Logic = new SharedLogicCore([.. ModuleCatalog.Classes], null, null);
        _manager.Setup(Logic);
        Step();
    }

    private SharedLogicCore Logic { get; }

    private SmallLogNotificationsController Small => _manager.GetComponentInChildren<SmallLogNotificationsController>(includeInactive: true)!;

    /// <summary>
    /// Single throws when a kind has no controller or more than one, so each kind asked for here
    /// must have exactly one. Inactive objects are searched too.
    /// </summary>
    private LogNotificationsController Controller(NotifType type) =>
        _manager.GetComponentsInChildren<LogNotificationsController>(includeInactive: true).Single(c => c.NotifType == type);

    private IEnumerable<string> ShownSmallTexts() => Small.Views.Where(v => v.IsShowing).Select(v => v.Label!.Text);

    /// <summary>Steps until every text has started, noting the time of each start.</summary>
    private List<(string Text, float At)> StartsWithin(float seconds)
    {
        var starts = new List<(string, float)>();
        var seen = new HashSet<string>();
        // Runs for the whole time given, even when nothing starts, so callers also use it simply
        // to let time pass. Times count from the start of this call, and a text seen before in the
        // same call is not noted again.
        for (var t = 0f; t < seconds; t += Frame)
        {
            Step();
            foreach (var text in ShownSmallTexts())
            {
                if (seen.Add(text))
                {
                    starts.Add((text, t));
                }
            }
        }

        return starts;
    }

    [Fact]
    public void Small_notices_start_one_at_a_time_in_order_only_while_the_gate_is_open()
    {
        Enter(SceneNames.LoadingScene, showHud: false);
        for (var i = 0; i < 4; i++)
        {
            HUDView.Notify("notice " + i);
        }

        // The loading scene keeps the gate shut: three seconds pass and all four notices are still
        // queued, neither shown nor lost.
        Assert.Empty(StartsWithin(3f));
        Assert.Equal(4, NoticeQueue.Queue.Count);

        Enter(SceneNames.HomeScene);
        var starts = StartsWithin(5f);

        Assert.Equal(["notice 0", "notice 1", "notice 2", "notice 3"], starts.Select(s => s.Text));
        for (var i = 1; i < starts.Count; i++)
        {
            var gap = starts[i].At - starts[i - 1].At;
            // Starts are one second apart. They are only seen once per frame, so up to three
            // frames, 0.05 s, are allowed on top.
            Assert.InRange(gap, 1f, 1f + 3 * Frame);
        }

        Assert.Empty(NoticeQueue.Queue);
    }

    /// <summary>
    /// The world map is open only without the HUD and the home scene only with it. The privacy and
    /// loading scenes stay shut even when the HUD shows.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.WorldMap, false, true)]
    [InlineData(SceneNames.WorldMap, true, false)]
    [InlineData(SceneNames.HomeScene, true, true)]
    [InlineData(SceneNames.HomeScene, false, false)]
    [InlineData(SceneNames.PrivacyPolicyScene, true, false)]
    [InlineData(SceneNames.LoadingScene, true, false)]
    public void The_gate_follows_the_scene_and_the_windows(string scene, bool showHud, bool open)
    {
        Enter(scene, showHud);
        Assert.Equal(open, NotificationsManager.CanShowAny());
    }

    [Fact]
    public void A_payload_with_no_controller_is_dropped_with_one_warning_and_the_queue_goes_on()
    {
        Enter(SceneNames.HomeScene);
        // No controller handles kind 42. The payload must be dropped and not held in Pending,
        // where it would block "after" behind it.
        NoticeQueue.Add(new NotifSettings("lost", null, (NotifType)42));
        HUDView.Notify("after");

        StartsWithin(1.5f);
        Assert.Single(Warnings, w => w.Contains("42", StringComparison.Ordinal));
        Assert.Null(_manager.Pending);

        StartsWithin(1.5f);
        Assert.Equal(["after"], ShownSmallTexts());
        Assert.Single(Warnings);
    }

    [Fact]
    public void A_banner_of_another_kind_waits_until_no_small_banner_shows()
    {
        Enter(SceneNames.HomeScene);
        HUDView.Notify("small");
        NoticeQueue.Add(new NotifSettings("big", null, NotifType.Big));
        var big = Controller(NotifType.Big);

        // After 2.5 s the big notice has left the queue but is held in Pending, because the small
        // banner is still on screen.
        StartsWithin(2.5f);
        Assert.True(Small.ShowsAny);
        Assert.False(big.ShowsAny);
        Assert.Equal("big", _manager.Pending!.Text);

        while (Small.ShowsAny)
        {
            Step();
        }

        // Gives the manager two frames to notice that the small banner has gone and to hand over
        // the pending one.
        Step(2);
        Assert.True(big.ShowsAny);
        Assert.Null(_manager.Pending);
    }

    [Fact]
    public void A_window_over_the_hud_cancels_the_banners_and_the_queue_waits_for_it_to_close()
    {
        Enter(SceneNames.HomeScene);
        HUDView.Notify("first");
        HUDView.Notify("second");
        // Long enough for the first notice to start, but not for the second, which comes a full
        // second after it.
        StartsWithin(1.2f);
        Assert.Equal(["first"], ShownSmallTexts());

        Windows.Show<InventoryView>();
        // Checked without a step: the banners must be cancelled within the Show call itself, and
        // their objects switched off.
        Assert.Empty(ShownSmallTexts());
        Assert.All(Small.Views, v => Assert.False(v.GameObject.ActiveSelf));
        StartsWithin(2f);
        Assert.Empty(ShownSmallTexts());

        Windows.Hide<InventoryView>();
        // The second notice was waiting only for the window, so 0.2 s is enough. The cancelled
        // first one does not come back.
        StartsWithin(0.2f);
        Assert.Equal(["second"], ShownSmallTexts());
    }

    [Theory]
    [InlineData(SceneNames.HomeScene, false)]
    [InlineData(SceneNames.WorldMap, true)]
    public void Showing_the_hud_cancels_only_on_the_world_map(string scene, bool cancels)
    {
        // The home scene needs the HUD from the start, while the world map begins without it, so
        // the Show call below is the HUD's first there.
        Enter(scene, showHud: scene != SceneNames.WorldMap);
        var view = Small.Views[0];
        // Shown directly on the view, past queue and gate, so only the later Show call can end it.
        // It would otherwise last 0.2 + 3 + 0.2 = 3.4 s.
        view.Show(new NotificationViewData { ShowTime = 0.2f, DelayTime = 3f, HideTime = 0.2f }, "on screen", null);

        Windows.Show<HUDView>();

        Assert.Equal(!cancels, view.IsShowing);
    }

    [Fact]
    public void The_log_pool_of_three_refuses_when_full_and_takes_again_once_a_view_is_free()
    {
        var log = Controller(NotifType.Default);
        Assert.Equal(3, log.Views.Count);
        for (var i = 0; i < 3; i++)
        {
            Assert.True(log.Show(new NotifSettings("quest " + i, null, NotifType.Default)));
        }

        // A full log pool answers false and leaves its three views untouched, unlike the small
        // controller, which reuses a view.
        Assert.False(log.Show(new NotifSettings("fourth", null, NotifType.Default)));
        Assert.All(log.Views, v => Assert.NotEqual("fourth", v.Label!.Text));

        // Freeing the middle view shows that the pool looks for a free one: "fourth" lands at
        // index 1.
        log.Views[1].Cancel();
        Assert.True(log.Show(new NotifSettings("fourth", null, NotifType.Default)));
        Assert.Equal("fourth", log.Views[1].Label!.Text);
    }

    [Fact]
    public void The_small_controller_restarts_its_first_view_when_every_view_shows()
    {
        var small = Small;
        for (var i = 0; i < small.Views.Count; i++)
        {
            Assert.True(small.Show(new NotifSettings("n" + i, null, NotifType.Small)));
        }

        // Lets the first view get past the start of its fade, so the alpha of 0 below can only
        // come from a restart.
        StepSeconds(0.5f);
        var first = small.Views[0];
        Assert.True(small.Show(new NotifSettings("again", null, NotifType.Small)));

        Assert.Equal("again", first.Label!.Text);
        Assert.Equal(0f, first.Label.Alpha);
        Assert.Equal(["again", "n1", "n2", "n3"], small.Views.Select(v => v.Label!.Text));
        Assert.All(small.Views, v => Assert.True(v.IsShowing));
    }

    [Fact]
    public void A_small_payload_is_refused_while_its_container_is_off()
    {
        var small = Small;
        // The parent of the views is their container. With it off, Show must answer false and
        // start no view, even though all are free.
        small.Views[0].Transform.Parent!.GameObject.SetActive(false);
        Assert.False(small.Show(new NotifSettings("hidden", null, NotifType.Small)));
        Assert.All(small.Views, v => Assert.False(v.IsShowing));
    }

    [Fact]
    public void Taking_a_quest_queues_one_banner_with_the_name_in_upper_case_and_collecting_queues_one_card()
    {
        var quest = new QuestModule.Quest { QuestId = "q", QuestKeyName = "first_quest_name" };
        Logic.EventManager.PushEvent(new QuestTakedEvent(quest));
        Logic.EventManager.PushEvent(new QuestRewardTakenEvent(quest));

        var queued = NoticeQueue.Queue.ToArray();
        // Two notices for two events: taking the quest adds only the banner, and collecting its
        // reward adds only the card.
        Assert.Equal(2, queued.Length);
        Assert.Equal(NotifType.Default, queued[0].NotifType);
        // The quest name's key has no text, so it reads as itself and then goes to upper case
        // before it fills the format.
        var expected = string.Format(System.Globalization.CultureInfo.InvariantCulture, GameLocalization.Localize(NotificationsManager.QuestAddedKey), "FIRST_QUEST_NAME");
        Assert.Equal(expected, queued[0].Text);
        var card = Assert.IsType<NotifSettingsHIDQuest>(queued[1]);
        Assert.Same(quest, card.Quest);
        Assert.Equal(NotificationsManager.QuestRewardTitleKey, card.TitleLocalizationKey);
    }

    [Fact]
    public void Pooled_views_keep_the_look_of_their_template()
    {
        var plate = Small.Views[0].Background!.Color;
        // Alpha is set to 1 before comparing, so the view's current transparency plays no part.
        Assert.Equal(NotificationsTemplate.BannerColor, plate with { A = 1f });
        Assert.Equal(18f, Small.Views[0].Label!.FontSize);
    }
}
