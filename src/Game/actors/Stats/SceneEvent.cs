namespace Driftmark.Game.Actors.Stats;

/// <summary>A scene event with one argument whose listeners scene content adds and removes.</summary>
public abstract class SceneEvent<T>
{
    private Action<T>? _listeners;

    public bool HasListeners => _listeners is not null;

    public void AddListener(Action<T> listener) => _listeners += listener;

    public void RemoveListener(Action<T> listener) => _listeners -= listener;

    public void Invoke(T value) => _listeners?.Invoke(value);
}
