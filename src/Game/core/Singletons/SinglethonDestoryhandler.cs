using Driftmark.Engine;
using Driftmark.Engine.Platform;

namespace Driftmark.Game.Core.Singletons;

/// <summary>
/// Base of the persistent managers and their scene-bound variant. Holds the process-wide teardown flag:
/// while it is set no manager is created, so nothing is made again while everything is being destroyed.
/// </summary>
public abstract class SinglethonDestoryhandler : Behaviour
{
    private static bool _destroyingAll;

    /// <summary>
    /// True while the application quits and while <see cref="SingletonComponents.DestroyAll"/> runs.
    /// Hides the per-object flag of the engine on purpose: on a manager this name means the teardown.
    /// </summary>
    public static new bool IsDestroyed => _destroyingAll || Application.IsQuitting;

    internal static bool DestroyingAll
    {
        set => _destroyingAll = value;
    }

    /// <summary>The manager's own set-up, run once when it becomes the instance.</summary>
    protected virtual void OnAwake()
    {
    }

    /// <summary>Releases what the manager holds when it is destroyed.</summary>
    protected virtual void OnReleaseResource()
    {
    }

    /// <summary>A second component of a class whose instance lives: it gets no calls and goes away.</summary>
    private protected void RetireDuplicate(EngineObject toDestroy)
    {
        Enabled = false;
        Destroy(toDestroy);
    }
}
