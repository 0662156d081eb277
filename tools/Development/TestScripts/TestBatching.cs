using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Driftmark.Development.TestScripts;

/// <summary>Merges the listed objects for static batching under the root when it is enabled.</summary>
public sealed class TestBatching : Behaviour
{
    [Tunable]
    private GameObject? _rootObject;

    [Tunable]
    private List<GameObject> _batchingObjects = [];

    /// <summary>The batch made at the last enable, or none.</summary>
    public SceneryBatch? Batch { get; private set; }

    public void Wire(GameObject root, IEnumerable<GameObject> objects)
    {
        _rootObject = root;
        _batchingObjects = [.. objects];
    }

    protected override void OnEnable()
    {
        if (_rootObject.IsAlive())
        {
            Batch = StaticBatcher.Combine(_batchingObjects, _rootObject);
        }
    }
}
