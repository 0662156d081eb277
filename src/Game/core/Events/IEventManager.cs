namespace Driftmark.Game.Core.Events;

/// <summary>The typed, synchronous, ordered event bus of the rules layer.</summary>
public interface IEventManager
{
    void PushEvent<T>(T record);

    void SubscribeTo<T>(Action<T> handler);

    void UnSubscribeTo<T>(Action<T> handler);
}
