/*
 * Hands one value to its listeners in the order they were added, catching and logging each
 * exception so that the later listeners still get the value.
 */
using Driftmark.Engine.Platform;

namespace Driftmark.Engine.UI;

/// <summary>A list of listeners taking a value (toggles, sliders, drop-downs, input fields).</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        // Count is read on each pass, so a listener added during the call is also run.
        for (var i = 0; i < _listeners.Count; i++)
        {
            try
            {
                _listeners[i](value);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
