/*
 * Turns the root of a parsed scene file into live objects. Place checks its form, lets the builder
 * work inside DeferredWake.Hold, wakes the roots and then calls RunHooks. That order keeps the
 * promise of IAfterSceneLoad that values are set and active objects awake before a hook runs.
 */
using System.Text.Json;
using Driftmark.Engine.Platform;

namespace Driftmark.Engine;

/// <summary>
/// Places one scene file's objects into the scene being loaded. Everything is built with wake calls held
/// back (<see cref="DataObjectBuilder"/>); then the active part wakes in hierarchy order and the after-load
/// hooks run.
/// </summary>
internal sealed class ScenePlacer
{
    private readonly DataObjectBuilder _builder;

    public ScenePlacer(string scene, SceneTypeRegistry types) => _builder = new DataObjectBuilder("scene " + scene, types);

    public void Place(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
        {
            _builder.Fault("the file must be an object with an \"objects\" array");
            return;
        }
        var entries = objects.EnumerateArray().ToArray();
        DeferredWake.Hold(() =>
        {
            _builder.Build(entries);
            return 0;
        }, out var outermost);

        // Inside another hold nothing is woken here, yet the hooks still run.
        if (outermost)
        {
            // Loops over a copy, so wake code may add or remove roots.
            foreach (var top in SceneManager.ActiveScene.GetRootObjects())
                DeferredWake.WakeSubtree(top);
        }
        RunHooks();
    }

    private void RunHooks()
    {
        // A top entry parented to another is reached twice, through its parent and by itself; this
        // set keeps its hooks to one call.
        var seen = new HashSet<IAfterSceneLoad>(ReferenceEqualityComparer.Instance);
        var found = new List<IAfterSceneLoad>();
        foreach (var go in _builder.Top)
        {
            // Wake code or an earlier hook may have destroyed the object.
            if (!go.IsAlive())
                continue;
            go.GetComponentsInChildren(found, includeInactive: true);
            foreach (var hook in found)
            {
                if (!seen.Add(hook))
                    continue;
                // Caught per hook, so one failure does not stop the rest.
                try
                {
                    hook.OnAfterSceneLoad();
                }
                catch (Exception e)
                {
                    Log.Exception(e, hook as EngineObject);
                }
            }
        }
    }
}
