namespace Driftmark.Engine;

/// <summary>The loaded scenes of a world, the kept-objects scene, and pending switches.</summary>
internal sealed class SceneSet
{
    public const string KeptSceneName = "DontDestroyOnLoad";

    private readonly World _world;
    private readonly List<SceneLoadOperation> _loading = new();
    private string? _pendingSwitch;

    public SceneSet(World world)
    {
        _world = world;
        Kept = new Scene(KeptSceneName);
        Active = new Scene("Untitled");
    }

    public ISceneCatalog Catalog { get; set; } = new EmptySceneCatalog();

    public Scene Active { get; private set; }

    public Scene Kept { get; }

    /// <summary>
    /// A switch waits for the frame's end, or an asynchronous load is still loading or free to activate; a load
    /// held at 0.9 by the game (waiting on something of its own) does not count.
    /// </summary>
    public bool IsLoading
    {
        get
        {
            if (_pendingSwitch is not null)
                return true;
            foreach (var op in _loading)
            {
                if (op.FramesLoaded < op.FramesToLoad || op.AllowActivation)
                    return true;
            }
            return false;
        }
    }

    /// <summary>New objects go to the active scene (while a scene populates, that is the new one).</summary>
    public Scene SceneForNewObjects => Active;

    public void MoveToKept(GameObject root)
    {
        if (ReferenceEquals(root.Scene, Kept))
            return;
        root.Scene.RemoveRoot(root);
        Kept.AddRoot(root);
        root.Transform.MoveToScene(Kept);
    }

    public void RequestLoad(string name)
    {
        Require(name);
        _pendingSwitch = name;
    }

    public SceneLoadOperation RequestLoadAsync(string name, int framesToLoad)
    {
        Require(name);
        var operation = new SceneLoadOperation(name, framesToLoad);
        _loading.Add(operation);
        return operation;
    }

    private void Require(string name)
    {
        if (!Catalog.Contains(name))
            throw new ArgumentException("scene not found: " + name, nameof(name));
    }

    /// <summary>Advances asynchronous loads and performs at most one switch, at the end of the frame.</summary>
    public void EndOfFrame()
    {
        for (var i = 0; i < _loading.Count; i++)
        {
            var op = _loading[i];
            op.FramesLoaded++;
            op.Progress = Math.Min(0.9f, 0.9f * op.FramesLoaded / op.FramesToLoad);
            if (op.FramesLoaded < op.FramesToLoad || !op.AllowActivation || _pendingSwitch is not null)
                continue;
            _loading.RemoveAt(i);
            Switch(op.SceneName);
            op.Complete();
            return;
        }
        if (_pendingSwitch is null)
            return;
        var name = _pendingSwitch;
        _pendingSwitch = null;
        Switch(name);
    }

    private void Switch(string name)
    {
        var previous = Active;
        foreach (var root in previous.GetRootObjects())
            _world.Destroyer.DestroyNow(root);
        previous.IsLoaded = false;
        Active = new Scene(name);
        Catalog.Populate(name);
        _world.NotifySceneChanged(previous, Active);
    }
}
