using System.Numerics;
using System.Text.Json;
using Driftmark.Engine.Platform;

namespace Driftmark.Engine;

/// <summary>
/// Places one scene file's objects into the scene being loaded. Everything is built with wake calls held
/// back: objects with their components, parents, poses, tuning values (references may point at any placed
/// object or component), active flags. Then the active part wakes in hierarchy order and the after-load
/// hooks run.
/// </summary>
internal sealed class ScenePlacer
{
    private readonly string _scene;
    private readonly SceneTypeRegistry _types;
    private readonly List<GameObject> _placed = new();
    private readonly SceneValueReader _values;

    public ScenePlacer(string scene, SceneTypeRegistry types)
    {
        _scene = scene;
        _types = types;
        _values = new SceneValueReader(types, Find);
    }

    public void Place(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
        {
            Fault("the file must be an object with an \"objects\" array");
            return;
        }
        var entries = objects.EnumerateArray().ToArray();
        DeferredWake.Hold(() =>
        {
            var components = new List<List<(Component, string, JsonElement)>>();
            foreach (var entry in entries)
            {
                var go = Create(entry);
                _placed.Add(go);
                components.Add(entry.ValueKind == JsonValueKind.Object ? AddComponents(entry, go) : []);
            }
            for (var i = 0; i < entries.Length; i++)
                Arrange(entries[i], _placed[i]);
            for (var i = 0; i < entries.Length; i++)
                Tune(_placed[i], components[i]);
            for (var i = 0; i < entries.Length; i++)
            {
                if (entries[i].TryGetProperty("active", out var active) && active.ValueKind == JsonValueKind.False)
                    _placed[i].SetActive(false);
            }
            return 0;
        }, out var outermost);

        if (outermost)
        {
            foreach (var top in SceneManager.ActiveScene.GetRootObjects())
                DeferredWake.WakeSubtree(top);
        }
        RunHooks();
    }

    private GameObject Create(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            Fault("an object entry must be a JSON object");
            return new GameObject();
        }
        var name = Text(entry, "name");
        var template = Text(entry, "template");
        GameObject? go = null;
        if (template is not null)
        {
            try
            {
                go = Resources.BuildHeld(template);
                if (go is null)
                    Fault("object " + (name ?? template) + ": no template " + template);
            }
            catch (Exception e)
            {
                Fault("object " + (name ?? template) + ": template " + template + " failed: " + e.GetType().Name + ": " + e.Message);
            }
        }
        go ??= new GameObject(name ?? template ?? "GameObject");
        if (name is not null)
            go.Name = name;
        if (Text(entry, "tag") is { } tag)
            go.Tag = tag;
        if (entry.TryGetProperty("layer", out var layer))
        {
            if (layer.ValueKind == JsonValueKind.Number && layer.TryGetInt32(out var value) && (uint)value <= 31)
                go.Layer = value;
            else
                Fault("object " + go.Name + ": layer must be 0..31");
        }
        return go;
    }

    /// <summary>Parent first, then the pose relative to it.</summary>
    private void Arrange(JsonElement entry, GameObject go)
    {
        if (entry.ValueKind != JsonValueKind.Object)
            return;
        try
        {
            if (entry.TryGetProperty("parent", out var parent) && parent.ValueKind != JsonValueKind.Null)
            {
                var target = Find(parent) ?? throw new SceneDataException("no placed object " + parent.GetRawText() + " to parent to");
                go.Transform.SetParent(target.Transform, worldPositionStays: false);
            }
            var t = go.Transform;
            if (entry.TryGetProperty("position", out var position))
                t.LocalPosition = (Vector3)_values.Read(position, typeof(Vector3))!;
            if (entry.TryGetProperty("rotation", out var rotation))
                t.LocalRotation = SceneValueReader.ReadRotation(rotation);
            if (entry.TryGetProperty("scale", out var scale))
                t.LocalScale = (Vector3)_values.Read(scale, typeof(Vector3))!;
        }
        catch (Exception e) when (e is SceneDataException or InvalidOperationException)
        {
            Fault("object " + go.Name + ": " + e.Message);
        }
    }

    /// <summary>The listed components, found on the object or added, in the order the file lists them.</summary>
    private List<(Component Component, string TypeName, JsonElement Declaration)> AddComponents(JsonElement entry, GameObject go)
    {
        var added = new List<(Component, string, JsonElement)>();
        if (!entry.TryGetProperty("components", out var components))
            return added;
        if (components.ValueKind != JsonValueKind.Array)
        {
            Fault("object " + go.Name + ": components must be an array");
            return added;
        }
        foreach (var declaration in components.EnumerateArray())
        {
            var typeName = declaration.ValueKind == JsonValueKind.Object ? Text(declaration, "type") : null;
            if (typeName is null || !_types.TryGetComponent(typeName, out var known))
            {
                Fault("object " + go.Name + ": unknown component type " + (typeName ?? declaration.GetRawText()));
                continue;
            }
            added.Add((FirstOf(go, known.Type) ?? known.Add(go), typeName, declaration));
        }
        return added;
    }

    private void Tune(GameObject go, List<(Component Component, string TypeName, JsonElement Declaration)> components)
    {
        foreach (var (component, typeName, declaration) in components)
        {
            if (declaration.TryGetProperty("enabled", out var enabled) && enabled.ValueKind == JsonValueKind.False && component is Behaviour behaviour)
                behaviour.Enabled = false;
            if (!declaration.TryGetProperty("values", out var values))
                continue;
            try
            {
                _values.Apply(component, values, (field, e) => Fault("object " + go.Name + ": " + typeName + "." + field + ": " + e.Message));
            }
            catch (SceneDataException e)
            {
                Fault("object " + go.Name + ": " + typeName + ": " + e.Message);
            }
        }
    }

    private void RunHooks()
    {
        var seen = new HashSet<IAfterSceneLoad>(ReferenceEqualityComparer.Instance);
        var found = new List<IAfterSceneLoad>();
        foreach (var go in _placed)
        {
            if (!go.IsAlive())
                continue;
            go.GetComponentsInChildren(found, includeInactive: true);
            foreach (var hook in found)
            {
                if (!seen.Add(hook))
                    continue;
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

    /// <summary>A placed object by index into the file's list, or the first placed one with the name.</summary>
    private GameObject? Find(JsonElement reference)
    {
        if (reference.ValueKind == JsonValueKind.Number)
            return reference.TryGetInt32(out var index) && index >= 0 && index < _placed.Count ? _placed[index] : null;
        if (reference.ValueKind != JsonValueKind.String)
            return null;
        var name = reference.GetString();
        foreach (var go in _placed)
        {
            if (go.Name == name)
                return go;
        }
        return null;
    }

    private static Component? FirstOf(GameObject go, Type type)
    {
        foreach (var c in go.Components)
        {
            if (c.GetType() == type && !c.IsDestroyed)
                return c;
        }
        return null;
    }

    private static string? Text(JsonElement entry, string property)
        => entry.TryGetProperty(property, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private void Fault(string message) => Log.Error("scene " + _scene + ": " + message);
}
