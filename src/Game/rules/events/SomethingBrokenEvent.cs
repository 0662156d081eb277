namespace Driftmark.Game.Rules.Events;

/// <summary>A worn piece or the weapon broke.</summary>
public readonly struct SomethingBrokenEvent(string id)
{
    /// <summary>Item id of the piece that broke.</summary>
    public string ID { get; } = id;
}
