using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Core.Singletons;

namespace Driftmark.Game.Shell.Windows;

/// <summary>
/// The window manager: one window per window class, made once from the template "UI/" + class name under
/// the manager's canvas, then only shown and hidden. Showing a window puts it above every other window.
/// </summary>
public sealed class SimpleUI : SingletonComponent<SimpleUI>
{
    public const string TemplatePrefix = "UI/";

    private readonly Dictionary<Type, Behaviour> _views = [];
    private Action<Type>? _onSetAsLastSibling;

    [Tunable]
    private Canvas? _canvas;

    /// <summary>Raised with the window's class by every <see cref="Show{T}"/>.</summary>
    public event Action<Type> OnSetAsLastSibling
    {
        add => _onSetAsLastSibling += value;
        remove => _onSetAsLastSibling -= value;
    }

    /// <summary>The manager's canvas; the manager's template sets it.</summary>
    internal Canvas? CanvasForWindows
    {
        get => _canvas;
        set => _canvas = value;
    }

    public void Preload<T>()
        where T : Behaviour
    {
        if (_views.TryGetValue(typeof(T), out var known))
        {
            if (known.IsAlive())
            {
                return;
            }

            _views.Remove(typeof(T));
        }

        var found = GetComponentInChildren<T>(includeInactive: true);
        if (found is not null)
        {
            _views[typeof(T)] = found;
            return;
        }

        var path = TemplatePrefix + typeof(T).Name;
        if (!Resources.Exists(path))
        {
            throw new InvalidOperationException("try to load null " + path);
        }

        var copy = Resources.Instantiate(path, _canvas?.Transform ?? Transform);
        var view = copy?.GetComponent<T>() ?? throw new InvalidOperationException("try to instaniate null " + path);
        copy.SetActive(false);
        _views[typeof(T)] = view;
    }

    public T GetOrCreate<T>()
        where T : Behaviour
    {
        Preload<T>();
        return Get<T>()!;
    }

    public T? Get<T>()
        where T : Behaviour =>
        _views.TryGetValue(typeof(T), out var view) ? (T)view : null;

    public void Show<T>()
        where T : Behaviour
    {
        Preload<T>();
        var view = _views[typeof(T)];
        view.Transform.SetAsLastSibling();
        view.GameObject.SetActive(true);
        _onSetAsLastSibling?.Invoke(typeof(T));
    }

    public void Hide<T>()
        where T : Behaviour
    {
        if (_views.TryGetValue(typeof(T), out var view))
        {
            view.GameObject.SetActive(false);
        }
    }

    public void Destroy<T>()
        where T : Behaviour
    {
        if (_views.Remove(typeof(T), out var view))
        {
            Destroy(view.GameObject);
        }
    }

    public void CloseAll()
    {
        foreach (var view in _views.Values)
        {
            view.GameObject.SetActive(false);
        }
    }

    public bool IsActiveAny()
    {
        foreach (var view in _views.Values)
        {
            if (view.GameObject.ActiveInHierarchy)
            {
                return true;
            }
        }

        return false;
    }

    public bool IsLastActiveSibling<T>()
        where T : Behaviour => IsLastActiveSibling(typeof(T));

    /// <summary>As <see cref="IsLastActiveSibling{T}"/> for the window whose class has that simple name.</summary>
    public bool IsLastActiveSibling(string windowName)
    {
        foreach (var type in _views.Keys)
        {
            if (type.Name == windowName)
            {
                return IsLastActiveSibling(type);
            }
        }

        return false;
    }

    private bool IsLastActiveSibling(Type windowType)
    {
        if (!_views.TryGetValue(windowType, out var mine) || !mine.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        var index = mine.Transform.GetSiblingIndex();
        foreach (var (type, view) in _views)
        {
            if (type != windowType && view.GameObject.ActiveInHierarchy && view.Transform.GetSiblingIndex() > index)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The object at a window path: the window class's simple name, then the path of a child inside it
    /// ("HUDView/BottomButtonsContainer/BuildButton"). Windows are made at run time, so scene values name their
    /// parts this way. Null when the window was never made or the path leads nowhere.
    /// </summary>
    public static GameObject? Find(string? windowPath)
    {
        if (string.IsNullOrEmpty(windowPath) || Instance is not { } manager)
        {
            return null;
        }

        var slash = windowPath.IndexOf('/', StringComparison.Ordinal);
        var windowName = slash < 0 ? windowPath : windowPath[..slash];
        foreach (var (type, view) in manager._views)
        {
            if (type.Name == windowName && view.IsAlive())
            {
                return slash < 0 ? view.GameObject : view.Transform.Find(windowPath[(slash + 1)..])?.GameObject;
            }
        }

        return null;
    }

    /// <summary>The rectangle of the object at a window path (see <see cref="Find"/>), or null.</summary>
    public static RectTransform? FindRect(string? windowPath) => Find(windowPath)?.Transform as RectTransform;

    public Canvas? GetCanvas() => _canvas;

    /// <summary>The shown window in front of every other shown window, or null.</summary>
    public Behaviour? TopView()
    {
        Behaviour? top = null;
        foreach (var view in _views.Values)
        {
            if (view.GameObject.ActiveInHierarchy && (top is null || view.Transform.GetSiblingIndex() > top.Transform.GetSiblingIndex()))
            {
                top = view;
            }
        }

        return top;
    }
}
