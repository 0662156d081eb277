/*
 * Builds game objects from JSON entries in passes, so that every object and listed component
 * exists before a reference is resolved. Build creates the trees and records a Node per entry,
 * then Arrange sets parents and poses, Tune sets component values, and the active flags come last.
 * Find searches the lists filled by the first pass and also serves the value reader, so a
 * reference may point forward in the file. Build only adds to those lists, so a second call on one
 * builder would run the later passes over the earlier nodes again.
 */
using System.Numerics;
using System.Text.Json;
using Driftmark.Engine.Platform;

namespace Driftmark.Engine;

/// <summary>
/// Builds objects from the entries of a scene or template file, with wake calls held back by the caller:
/// each entry (from a template or empty) with its children, components, parent, pose and tuning values,
/// then the active flags. A reference names a built object (the first of that name in file order, or a
/// path "Name/Child/…" into it) or gives the index of a top entry. A fault is logged with where it is and
/// the rest is still built.
/// </summary>
internal sealed class DataObjectBuilder
{
    private readonly string _source;
    private readonly SceneTypeRegistry _types;
    /// <summary>
    /// Position equals the entry's index in the file, which references by number rely on.
    /// </summary>
    private readonly List<GameObject> _top = new();
    /// <summary>
    /// Holds every entry, children included, each parent ahead of its children. Objects that a
    /// template brings along have no node, so Find reaches them only by a path.
    /// </summary>
    private readonly List<Node> _nodes = new();
    private readonly SceneValueReader _values;

    public DataObjectBuilder(string source, SceneTypeRegistry types)
    {
        _source = source;
        _types = types;
        _values = new SceneValueReader(types, Find);
    }

    /// <summary>The objects of the top entries, in file order.</summary>
    public IReadOnlyList<GameObject> Top => _top;

    /// <summary>
    /// The nodes keep JsonElements, so the JSON document behind the entries must stay undisposed
    /// until this returns.
    /// </summary>
    public void Build(IEnumerable<JsonElement> entries)
    {
        foreach (var entry in entries)
            _top.Add(CreateTree(entry, null));
        foreach (var node in _nodes)
            Arrange(node);
        foreach (var node in _nodes)
            Tune(node);
        foreach (var node in _nodes)
        {
            // Only a literal false acts. True, a missing flag or another kind leaves the object as
            // it was created.
            if (node.Entry.ValueKind == JsonValueKind.Object && node.Entry.TryGetProperty("active", out var active) && active.ValueKind == JsonValueKind.False)
                node.Object.SetActive(false);
        }
    }

    public void Fault(string message) => Log.Error(_source + ": " + message);

    /// <summary>
    /// Creates the entry's object and then, by recursion, its children. For top entries A (with
    /// child B) and C, _nodes becomes A, B, C while only A and C enter _top, so reference 1 means
    /// C.
    /// </summary>
    private GameObject CreateTree(JsonElement entry, Transform? parent)
    {
        var go = Create(entry);
        if (parent is not null)
            go.Transform.SetParent(parent, worldPositionStays: false);
        var node = new Node(go, entry, parent is not null, entry.ValueKind == JsonValueKind.Object ? AddComponents(entry, go) : []);
        // Added before the recursion below, which gives the parent-first order that Find's "first
        // of that name" depends on.
        _nodes.Add(node);
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("children", out var children))
            return go;
        if (children.ValueKind != JsonValueKind.Array)
        {
            Fault("object " + go.Name + ": children must be an array");
            return go;
        }
        foreach (var child in children.EnumerateArray())
            CreateTree(child, go.Transform);
        return go;
    }

    /// <summary>
    /// Returns an object even for a faulty entry, so that the indices of later entries do not
    /// shift: in [5, {…}] the second entry is still number 1.
    /// </summary>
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
            // Building a template may fail in many ways, so every exception is logged and go stays
            // null; the entry then gets an empty object below.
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
        // Covers both an entry without a template and a template that could not be built.
        go ??= new GameObject(name ?? template ?? "GameObject");
        // An object from a template arrives with its own name, which the entry's name replaces.
        if (name is not null)
            go.Name = name;
        if (Text(entry, "tag") is { } tag)
            go.Tag = tag;
        if (entry.TryGetProperty("layer", out var layer))
        {
            // The cast to uint checks both bounds at once: -1 becomes 4294967295 and fails the
            // test. After a fault the object keeps the layer it had.
            if (layer.ValueKind == JsonValueKind.Number && layer.TryGetInt32(out var value) && (uint)value <= 31)
                go.Layer = value;
            else
                Fault("object " + go.Name + ": layer must be 0..31");
        }
        return go;
    }

    /// <summary>Parent first (a child entry has its parent already), then the pose relative to it.</summary>
    private void Arrange(Node node)
    {
        var (go, entry) = (node.Object, node.Entry);
        if (entry.ValueKind != JsonValueKind.Object)
            return;
        // The steps share one try, so a fault skips those after it: an unknown parent leaves the
        // whole pose unset, and a bad rotation keeps the new position but skips the scale.
        try
        {
            // An explicit null counts as no parent given.
            if (entry.TryGetProperty("parent", out var parent) && parent.ValueKind != JsonValueKind.Null)
            {
                if (node.IsChild)
                    throw new SceneDataException("a child entry takes its parent from where it stands");
                var target = Find(parent) ?? throw new SceneDataException("no placed object " + parent.GetRawText() + " to parent to");
                // The object stays in _top although it is no longer a root, so its index remains
                // valid for references.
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
            // The type must be registered under this name; an unknown one is logged and skipped,
            // and the other declarations still count.
            if (typeName is null || !_types.TryGetComponent(typeName, out var known))
            {
                Fault("object " + go.Name + ": unknown component type " + (typeName ?? declaration.GetRawText()));
                continue;
            }
            // Reuses a component that a template or an earlier declaration put there. Two
            // declarations of one type therefore share a component, and Tune applies both in file
            // order.
            added.Add((FirstOf(go, known.Type) ?? known.Add(go), typeName, declaration));
        }
        return added;
    }

    /// <summary>
    /// Runs after all nodes are arranged, so values can refer to any built object or component.
    /// </summary>
    private void Tune(Node node)
    {
        foreach (var (component, typeName, declaration) in node.Components)
        {
            if (declaration.TryGetProperty("enabled", out var enabled) && enabled.ValueKind == JsonValueKind.False && component is Behaviour behaviour)
                behaviour.Enabled = false;
            if (!declaration.TryGetProperty("values", out var values))
                continue;
            try
            {
                // Faults in single fields arrive through the callback, which adds the field's
                // name. A SceneDataException from Apply itself ends only this component's values.
                _values.Apply(component, values, (field, e) => Fault("object " + node.Object.Name + ": " + typeName + "." + field + ": " + e.Message));
            }
            catch (SceneDataException e)
            {
                Fault("object " + node.Object.Name + ": " + typeName + ": " + e.Message);
            }
        }
    }

    /// <summary>A top entry's object by index, or the first built object of a name, or a path into it.</summary>
    private GameObject? Find(JsonElement reference)
    {
        // A negative, fractional or too large number gives null, which leaves the caller to report
        // it.
        if (reference.ValueKind == JsonValueKind.Number)
            return reference.TryGetInt32(out var index) && index >= 0 && index < _top.Count ? _top[index] : null;
        if (reference.ValueKind != JsonValueKind.String)
            return null;
        var path = reference.GetString()!;
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        // "Island/Tower" has its slash at 6, so name is "Island" and "Tower" is looked up below
        // that object.
        var name = slash < 0 ? path : path[..slash];
        foreach (var node in _nodes)
        {
            if (node.Object.Name != name)
                continue;
            // The first object with the name decides. If the rest of the path is not found under
            // it, the result is null and later objects of the same name are not tried.
            return slash < 0 ? node.Object : node.Object.Transform.Find(path[(slash + 1)..])?.GameObject;
        }
        return null;
    }

    /// <summary>
    /// Compares exact types, so a component of a derived class does not count as a match.
    /// </summary>
    private static Component? FirstOf(GameObject go, Type type)
    {
        foreach (var c in go.Components)
        {
            if (c.GetType() == type && !c.IsDestroyed)
                return c;
        }
        return null;
    }

    /// <summary>
    /// Needs a JSON object, which the callers check first. A value of another kind is treated as
    /// missing.
    /// </summary>
    private static string? Text(JsonElement entry, string property)
        => entry.TryGetProperty(property, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private sealed record Node(GameObject Object, JsonElement Entry, bool IsChild,
        List<(Component Component, string TypeName, JsonElement Declaration)> Components);
}
