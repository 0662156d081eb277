/*
 * Tells Log's listeners what sort of message arrives; Error, Assert and Exception bring a stack.
 */
namespace Driftmark.Engine.Platform;

public enum LogKind
{
    Log,
    Warning,
    Error,
    Assert,
    Exception,
}
