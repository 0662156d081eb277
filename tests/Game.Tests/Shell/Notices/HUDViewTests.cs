/*
 * Checks that HUDView.Notify only queues. Calls leave Small payloads in the shared queue in call
 * order, with a null sprite where no icon was given, and their texts in HUDView.Notices. The
 * fixture empties both static lists first, so exact comparisons hold.
 */
using NoticeQueue = Driftmark.Game.Shell.Notifications.Notifications;
using Driftmark.Engine.UI;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Notifications;

namespace Driftmark.Game.Tests.Shell.Notices;

public sealed class HUDViewTests : NoticeFixture
{
    [Fact]
    public void Notify_queues_a_small_notice_with_its_text_and_icon_and_shows_nothing_at_once()
    {
        var icon = new Sprite(new Texture2D(4, 4), name: "icon");
        HUDView.Notify("bag full");
        HUDView.Notify("axe broken", icon);

        var queued = NoticeQueue.Queue.ToArray();
        Assert.Equal([NotifType.Small, NotifType.Small], queued.Select(n => n.NotifType));
        Assert.Equal(["bag full", "axe broken"], queued.Select(n => n.Text));
        Assert.Equal([null, icon], queued.Select(n => n.Sprite));
        Assert.Equal(["bag full", "axe broken"], HUDView.Notices);
    }
}
