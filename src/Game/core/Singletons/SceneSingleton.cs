using Driftmark.Engine;

namespace Driftmark.Game.Core.Singletons;

/// <summary>
/// The scene-bound variant: one per class while its scene lives, not registered and not kept across
/// scene loads. A second component of the class removes only itself.
/// </summary>
public abstract class SceneSingleton<T> : SinglethonDestoryhandler
    where T : SceneSingleton<T>
{
    private static T? _instance;
    private bool _isDuplicate;

    /// <summary>The live instance, or none.</summary>
    public static T? Instance => _instance.IsAlive() ? _instance : null;

    public static bool HasInstance => _instance.IsAlive();

    protected sealed override void Awake()
    {
        if (_instance.IsAlive() && !ReferenceEquals(_instance, this))
        {
            _isDuplicate = true;
            RetireDuplicate(this);
            return;
        }

        _instance = (T)this;
        OnAwake();
    }

    protected sealed override void OnDestroy()
    {
        if (_isDuplicate)
        {
            return;
        }

        OnReleaseResource();
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}
