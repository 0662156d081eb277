using System.Collections;
using Driftmark.Engine.Platform;

namespace Brightfen.CrossPromo;

/// <summary>
/// Runs a routine step by step and turns an exception in any step into a logged end with
/// <paramref name="onFault"/>, so a banner flow always finishes. The routine may yield only waits, not routines.
/// </summary>
internal sealed class GuardedRoutine(IEnumerator inner, Action onFault) : IEnumerator
{
    public object? Current => inner.Current;

    public bool MoveNext()
    {
        try
        {
            return inner.MoveNext();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            onFault();
            return false;
        }
    }

    public void Reset() => inner.Reset();
}
