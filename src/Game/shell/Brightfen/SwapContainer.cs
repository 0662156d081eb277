using Driftmark.Engine;

namespace Brightfen;

/// <summary>One switchable group of objects and components, registered under a state value.</summary>
public sealed class SwapContainer<T>
{
    [Tunable]
    private T _state = default!;

    [Tunable]
    private GameObject?[] _objects = [];

    [Tunable]
    private Behaviour?[] _components = [];

    public SwapContainer()
    {
    }

    public SwapContainer(T state, GameObject?[] objects, Behaviour?[] components)
    {
        _state = state;
        _objects = objects;
        _components = components;
    }

    public T State => _state;

    /// <summary>Every object on or off and every component enabled or disabled, in array order.</summary>
    public void SetActive(bool isActive)
    {
        foreach (var go in _objects)
        {
            if (go.IsAlive())
            {
                go!.SetActive(isActive);
            }
        }

        foreach (var component in _components)
        {
            if (component.IsAlive())
            {
                component!.Enabled = isActive;
            }
        }
    }
}
