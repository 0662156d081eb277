namespace Driftmark.Game.Actors.Interactions;

/// <summary>The interaction mode, and the registry's key: which button runs an interaction.</summary>
public enum InteractionType
{
    /// <summary>"Interact" went down: use, harvest, open.</summary>
    Default = 0,

    /// <summary>"Build" went up: upgrade a piece in build mode.</summary>
    Upgrade = 1,

    /// <summary>"Delete" went up: remove a piece in build mode.</summary>
    Destroy = 2,
}
