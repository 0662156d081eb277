namespace Driftmark.Game.Shell.Notifications;

/// <summary>Draws the banners of one kind; the manager decides when one may start.</summary>
public interface INotifController
{
    NotifType NotifType { get; }

    bool ShowsAny { get; }

    /// <summary>Starts the payload and answers true, or refuses (the manager retries later).</summary>
    bool Show(NotifSettings settings);

    /// <summary>Ends every banner of this controller at once.</summary>
    void CancelAll();
}
