namespace Driftmark.Engine;

/// <summary>Something a routine can yield; it is resumed once <see cref="KeepWaiting"/> turns false.</summary>
public abstract class WaitInstruction
{
    /// <summary>Called when a routine yields this instruction, so one instance can be reused.</summary>
    protected internal virtual void Begin()
    {
    }

    public abstract bool KeepWaiting { get; }
}
