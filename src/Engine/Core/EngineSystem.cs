namespace Driftmark.Engine;

/// <summary>
/// An engine service that takes part in the frame (physics, animation, audio, UI, drawing).
/// Created on first request per world through <see cref="World.GetSystem{T}"/>.
/// </summary>
public abstract class EngineSystem : IDisposable
{
    /// <summary>Systems of one phase run in ascending order, then in creation order.</summary>
    public virtual int Order => 0;

    protected internal virtual void BeginFrame() { }
    protected internal virtual void PhysicsStep(float fixedDelta) { }
    protected internal virtual void AfterUpdate() { }
    protected internal virtual void AnimationPass(float delta) { }
    protected internal virtual void AfterLateUpdate() { }
    protected internal virtual void EndOfFrame() { }
    protected internal virtual void Render() { }

    /// <summary>A scene load finished; systems drop what belonged to the old scene.</summary>
    protected internal virtual void SceneChanged() { }

    public virtual void Dispose() => GC.SuppressFinalize(this);
}
