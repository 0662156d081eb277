/*
 * Takes the place of the real reminder sender in tests: sends and single cancels are appended in
 * call order, so ids, delays and texts can be compared, while cancelling everything is merely
 * counted.
 */
using Driftmark.Engine.Rendering;
using Driftmark.Game.Services.Reminders;

namespace Driftmark.Game.Tests.Services;

/// <summary>A reminder sender that keeps what it was asked to do.</summary>
internal sealed class RecordingPushSender : IPushNotification
{
    public List<(int Id, long Delay, string Title, string Message, Color Color)> Sent { get; } = [];

    public List<int> Cancelled { get; } = [];

    public int CancelledAll { get; private set; }

    public void SendNotif(int id, long delay, string title, string message, Color bgColor) => Sent.Add((id, delay, title, message, bgColor));

    public void CancelNotif(int id) => Cancelled.Add(id);

    public void CancelAll() => CancelledAll++;
}
