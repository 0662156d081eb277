using Driftmark.Engine;

namespace Driftmark.Game.Shell.Notices;

/// <summary>
/// The HUD window. Stand-in until the HUD exists: an empty window, and small notices kept as texts in order.
/// </summary>
public sealed class HUDView : Behaviour
{
    /// <summary>Every notice asked for, in order.</summary>
    public static List<string> Notices { get; } = [];

    /// <summary>Adds a small notice with this text.</summary>
    public static void Notify(string text) => Notices.Add(text);
}
