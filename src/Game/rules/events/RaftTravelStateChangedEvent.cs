namespace Driftmark.Game.Rules.Events;

/// <summary>A raft trip started or ended.</summary>
public readonly struct RaftTravelStateChangedEvent(bool isTravel)
{
    /// <summary>True when a trip started, false when it ended.</summary>
    public bool IsTravel { get; } = isTravel;
}
