using Driftmark.Engine;

namespace Driftmark.Game.Actors.Interactions;

/// <summary>A scene event with the object that used it; scene content adds its listeners.</summary>
public sealed class UseActionEvent
{
    private Action<GameObject>? _listeners;

    public void AddListener(Action<GameObject> listener) => _listeners += listener;

    public void RemoveListener(Action<GameObject> listener) => _listeners -= listener;

    public void Invoke(GameObject user) => _listeners?.Invoke(user);
}
