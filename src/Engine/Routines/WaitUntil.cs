/*
 * Calls the condition afresh on each KeepWaiting read and waits while it returns false.
 */
namespace Driftmark.Engine;

public sealed class WaitUntil : WaitInstruction
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> condition) => _condition = condition;

    public override bool KeepWaiting => !_condition();
}
