/*
 * Builds iterators that wait, then run an action once or without end; a negative rate is clamped
 * to zero, and one wait object serves every round.
 */
using System.Collections;

namespace Driftmark.Engine;

internal static class Invoker
{
    public static IEnumerator Once(Action action, float delay)
    {
        yield return new WaitSeconds(delay);
        action();
    }

    public static IEnumerator Repeating(Action action, float delay, float rate)
    {
        yield return new WaitSeconds(delay);
        var wait = new WaitSeconds(Math.Max(rate, 0f));
        while (true)
        {
            action();
            yield return wait;
        }
    }
}
