namespace Driftmark.Game.Core.Logic;

/// <summary>The container's side of a module.</summary>
public interface IInternalModule
{
    /// <summary>Decodes the saved state record.</summary>
    void SetState(byte[] bytes);

    /// <summary>Builds the new-game state.</summary>
    void MakeDefaultState();

    /// <summary>Runs once after the state is set: subscriptions and lookups of other modules go here.</summary>
    void AfterStateSetted();

    /// <summary>Runs before the state is encoded for a save.</summary>
    void BeforeGetState();

    /// <summary>The encoded state record in a new byte string.</summary>
    byte[] GetSerializedState();
}
