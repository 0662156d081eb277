/*
 * Calls the condition afresh on each KeepWaiting read and waits while it returns true.
 */
namespace Driftmark.Engine;

public sealed class WaitWhile : WaitInstruction
{
    private readonly Func<bool> _condition;

    public WaitWhile(Func<bool> condition) => _condition = condition;

    public override bool KeepWaiting => _condition();
}
