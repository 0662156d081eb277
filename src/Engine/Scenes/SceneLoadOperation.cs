namespace Driftmark.Engine;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 and stops there while activation is held;
/// once allowed, the switch happens at the end of that frame and the operation is done.
/// </summary>
public sealed class SceneLoadOperation : WaitInstruction
{
    internal SceneLoadOperation(string sceneName, int framesToLoad)
    {
        SceneName = sceneName;
        FramesToLoad = Math.Max(1, framesToLoad);
    }

    public string SceneName { get; }

    internal int FramesToLoad { get; }

    internal int FramesLoaded { get; set; }

    public float Progress { get; internal set; }

    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }

    public override bool KeepWaiting => !IsDone;
}
