/*
 * Tests the card shown when a quest's reward is collected: how rewards are spread over its tiles,
 * how it closes and how it is reused. The controller owns a single card, reached through Card, so
 * a second Show is refused while it is up. The timing tests call Card.Show directly with Timing
 * and then step the world past chosen moments.
 */
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Notifications;
using Driftmark.Game.Tests.Shell.Notices;

namespace Driftmark.Game.Tests.Shell.Notifications;

public sealed class QuestNotificationTests : NoticeFixture
{
    /// <summary>
    /// A full showing lasts 0.3 + 3 + 0.4 = 3.7 s; the waits in the tests below are chosen around
    /// that sum.
    /// </summary>
    private static readonly NotificationViewData Timing = new() { ShowTime = 0.3f, DelayTime = 3f, HideTime = 0.4f, MovementStartPos = new(400f, 0f, 0f) };

    private readonly QuestNotificationsController _controller;

    public QuestNotificationTests()
    {
        _controller = NotificationsManager.Instance!.GetComponentInChildren<QuestNotificationsController>(includeInactive: true)!;
        Step();
    }

    private QuestNotification Card => _controller.Card!;

    private static QuestModule.Quest Quest(int exp, int money, params string[] items)
    {
        var rewards = new OrderedDictionary<string, int>();
        for (var i = 0; i < items.Length; i++)
        {
            // The amount follows the position, so the first item gives 2, the second 3 and the
            // third 4, and a counter tells which item it belongs to.
            rewards.Add(items[i], i + 2);
        }

        return new QuestModule.Quest { QuestKeyName = "quest_name", QuestRewardExp = exp, QuestRewardMoney = money, QuestRewardItem = rewards };
    }

    private string[] ShownCounters() =>
        Card.Items.Where(t => t.GameObject.ActiveSelf).Select(t => t.Counter!.Text)
            .Concat(Card.AndAnotherSlot!.GameObject.ActiveSelf ? [Card.AndAnotherSlot.Counter!.Text] : [])
            .ToArray();

    /// <summary>
    /// A reward of zero takes no tile. In the first case experience, money, wood and stone fill the
    /// four tiles, so rope is left over and the overflow tile reads "+1".
    /// </summary>
    [Theory]
    [InlineData(50, 120, new[] { "wood", "stone", "rope" }, new[] { "50", "120", "2", "3", "+1" })]
    [InlineData(0, 0, new[] { "wood", "stone" }, new[] { "2", "3" })]
    [InlineData(0, 7, new string[0], new[] { "7" })]
    public void Rewards_fill_the_tiles_in_order_and_the_rest_is_counted_on_the_overflow_tile(int exp, int money, string[] items, string[] counters)
    {
        Assert.Equal(4, Card.Items.Count);
        Assert.True(_controller.Show(new NotifSettingsHIDQuest(Quest(exp, money, items), "quest_reward_taken_notif_title")));
        Assert.Equal(counters, ShownCounters());
        Assert.True(Card.IsShowing);
        Assert.False(_controller.Show(new NotifSettingsHIDQuest(Quest(1, 1), "t")));
    }

    [Fact]
    public void The_close_button_ends_the_card_within_the_short_leave()
    {
        Card.Show(Timing, Quest(5, 0), "t");
        StepSeconds(0.5f);
        Card.OnPointerClick();
        // The click comes while the card is resting on screen. It must be gone within 0.27 s and
        // two frames, sooner than the normal leave of 0.4 s.
        StepSeconds(0.27f + 2 * Frame);

        Assert.False(Card.IsShowing);
        Assert.False(Card.GameObject.ActiveSelf);
        Assert.Equal(Timing.MovementStartPos, Card.TransformToMove.LocalPosition);
    }

    [Fact]
    public void A_cancelled_card_shown_again_is_not_ended_by_the_earlier_showing()
    {
        Card.Show(Timing, Quest(5, 0), "t");
        StepSeconds(1f);
        Card.Cancel();
        Assert.Equal(Timing.MovementStartPos, Card.TransformToMove.LocalPosition);
        Card.Show(Timing, Quest(6, 0), "t");
        // Four seconds have now passed since the first showing began, past its end at 3.7 s, but
        // only three since the second. An end left over from the first would have closed the card
        // by now.
        StepSeconds(3f);

        Assert.True(Card.IsShowing);
        StepSeconds(1.2f);
        Assert.False(Card.IsShowing);
    }
}
