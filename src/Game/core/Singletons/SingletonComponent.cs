using Driftmark.Engine;

namespace Driftmark.Game.Core.Singletons;

/// <summary>
/// A manager that exists once per process and outlives scene loads. <see cref="Instance"/> finds or makes
/// it: the live instance, else one in the loaded scenes, else a copy of the "Singletones/" template, else
/// a new object named "~" and the class name.
/// </summary>
public abstract class SingletonComponent<T> : SinglethonDestoryhandler
    where T : SingletonComponent<T>, new()
{
    private static T? _instance;
    private bool _isDuplicate;

    /// <summary>The manager, made when there is none; none while a teardown runs and no live one exists.</summary>
    public static T? Instance
    {
        get
        {
            if (_instance.IsAlive())
            {
                return _instance;
            }

            if (IsDestroyed)
            {
                return null;
            }

            var found = FindFirstObjectByType<T>();
            if (found.IsAlive() && !found._isDuplicate)
            {
                _instance = found;
                return _instance;
            }

            string name = "~" + typeof(T).Name;
            var copy = Resources.Instantiate("Singletones/" + typeof(T).Name);
            if (copy is not null)
            {
                copy.Name = name;
                _instance = copy.GetComponent<T>() ?? copy.AddComponent<T>();
            }
            else
            {
                _instance = new GameObject(name).AddComponent<T>();
            }

            return _instance;
        }
    }

    /// <summary>Whether a live instance exists; never makes one.</summary>
    public static bool HasInstance => _instance.IsAlive();

    protected sealed override void Awake()
    {
        if (_instance.IsAlive() && !ReferenceEquals(_instance, this))
        {
            _isDuplicate = true;
            RetireDuplicate(GameObject);
            return;
        }

        _instance = (T)this;
        SingletonComponents.Register(this);
        DontDestroyOnLoad(GameObject);
        OnAwake();
    }

    protected sealed override void OnDestroy()
    {
        if (!_isDuplicate)
        {
            OnReleaseResource();
        }
    }
}
