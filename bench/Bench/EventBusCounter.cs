namespace Driftmark.Bench;

/// <summary>A subscriber of the bus benchmark.</summary>
public sealed class EventBusCounter
{
    public long Total { get; private set; }

    public void Handle(EventBusTick tick) => Total += tick.Amount;
}
