namespace Driftmark.Game.Shell.Notices;

/// <summary>Small notices on the HUD. Stand-in until the notice queue exists: it keeps the texts in order.</summary>
public static class HUDView
{
    /// <summary>Every notice asked for, in order.</summary>
    public static List<string> Notices { get; } = [];

    /// <summary>Adds a small notice with this text.</summary>
    public static void Notify(string text) => Notices.Add(text);
}
