using Driftmark.Game.Core.Logic;

namespace Driftmark.Game.Tests.PlayThrough;

/// <summary>What a play-through needs from whoever runs it: the rules, a clock to move and a restart.</summary>
public interface IPlayHost
{
    /// <summary>The running rules container; a new one after every restart.</summary>
    SharedLogicCore Core { get; }

    void Advance(long ms);

    /// <summary>Saves the game and starts it again from the save.</summary>
    void SaveAndLoad(string moment);
}
