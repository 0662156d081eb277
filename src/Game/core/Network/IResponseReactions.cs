namespace Driftmark.Game.Core.Network;

/// <summary>What the game does when the server answers with a status that ends saving for this run.</summary>
public interface IResponseReactions
{
    /// <summary>Saving is forbidden from now on; the player is told why (game in progress, bad token, outdated client).</summary>
    void ForbidSaving(ResponseStatus status);
}
