using Driftmark.Engine.UI;

namespace Driftmark.Game.Shell.Notifications;

/// <summary>One queued banner: its kind, its already localised text and an optional icon.</summary>
public class NotifSettings(string text, Sprite? sprite, NotifType notifType)
{
    public NotifType NotifType { get; } = notifType;

    public string Text { get; } = text ?? string.Empty;

    public Sprite? Sprite { get; } = sprite;
}
