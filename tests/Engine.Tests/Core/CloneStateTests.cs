/*
 * Checks cloning in two ways: a reflection sweep over raw fields, and a scene of UI controls read
 * through their public members. In the sweep, StateFields picks the fields, Sample fills them on
 * the original, Instantiate copies the object, Pairs matches old objects to new ones, and Compare
 * walks both values and gathers faults. References into the cloned subtree must move to the copy,
 * while references out of it must stay. The peer object has to exist before Sample runs, because
 * sampled references point at it.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Driftmark.Engine.UI;

namespace Driftmark.Engine.Tests.Core;

/// <summary>
/// A clone keeps every engine component's configured state. The sweep finds every component type of the
/// engine, gives each of its fields a value, clones, and compares field by field; a field that is passing
/// state must be named below with why, so a new type or field cannot slip through uncopied.
/// </summary>
public sealed class CloneStateTests : WorldFixture
{
    /// <summary>Passing state, rebuilt or re-registered by the copy itself, by the type that declares it.</summary>
    private static readonly Dictionary<string, string[]> Passing = new()
    {
        // Built from the controller and skeleton when the animator wakes; parameters are a running state.
        ["Animator"] = ["_pose", "_ik", "_ikHandlers", "_warned", "_rests", "_playback", "_rig", "_receivers"],
        ["BlendShapeWeights"] = ["<Version>k__BackingField"],
        ["AudioSource"] = ["_voice"],
        // Where the agent is on its path and how fast it goes now.
        ["NavMeshAgent"] = ["_path", "_mesh", "_cell", "_navPosition", "_placed", "_corner", "_heading", "_speed", "_seenGeneration", "_navigation",
            "_target", "<Velocity>k__BackingField", "<DesiredVelocity>k__BackingField", "<PathVelocity>k__BackingField"],
        // The built surface and a rebuild asked for; a copy builds its own when it is enabled.
        ["NavMeshSurface"] = ["_data", "<RebuildRequested>k__BackingField"],
        // The physics world's handle on the collider and what it saw last.
        ["Collider"] = ["_transform", "_seenVersion", "_shapeDirty", "<Proxy>k__BackingField", "<Owner>k__BackingField"],
        ["CharacterController"] = ["<IsGrounded>k__BackingField", "<CollisionFlags>k__BackingField", "<Velocity>k__BackingField"],
        ["Rigidbody"] = ["PendingAcceleration", "PendingAngularAcceleration"],
        // Caches of the drawn line and which renderers the level pass chose.
        ["LineRenderer"] = ["_mesh", "_version", "_baked", "_ownsMaterial"],
        ["LodGroup"] = ["_chosen", "<CurrentLevel>k__BackingField"],
        ["MeshFilter"] = ["_ownsMesh"],
        ["Renderer"] = ["_ownsMaterial", "<Owner>k__BackingField", "<Listed>k__BackingField", "_handlersVersion", "_hasHandlers"],
        // Matrices a mirror sets for its next picture; a copy starts from its own lens and pose.
        ["Camera"] = ["_view", "_projection", "_culling"],
        ["MeshRenderer"] = ["_filter", "_bounds", "_boundsOf", "_boundsMesh", "_boundsMeshVersion", "_boundsPose"],
        ["Canvas"] = ["_scaleFactor", "<IsVisible>k__BackingField"],
        // An open list, the pointer over or held on a control, the caret and focus of a field.
        ["Dropdown"] = ["_items", "_list", "_blocker"],
        ["Selectable"] = ["_hovered", "_pressed"],
        ["InputField"] = ["_repeat", "_presses", "_caret", "_blinkFrom", "<IsFocused>k__BackingField"],
        ["Label"] = ["_parser", "_spans", "_layout", "_unbounded", "_contentVersion", "_parsedVersion", "_layoutKey", "_unboundedKey"],
        ["LayoutGroup"] = ["_min", "_preferred", "_flexible", "<Children>k__BackingField"],
        ["ScrollRect"] = ["_pointerStart", "_contentStart", "_previousPosition", "_velocity", "_dragging"],
        // Members register themselves when they are enabled.
        ["ToggleGroup"] = ["_toggles"],
        // The hierarchy is the clone's own; the rest are caches of the pose.
        ["Transform"] = ["_children", "_parent", "_localToWorld", "_worldRotation", "_dirty", "<Version>k__BackingField"],
        ["RectTransform"] = ["_rect", "_referencePoint", "_appliedLocal", "_movedAtVersion", "_applying", "<RectVersion>k__BackingField"],
    };

    /// <summary>
    /// Set at the start of the sweep and used by Sample and PeerComponent. It is a child of the
    /// root, so it is cloned too, and a reference to it is right only if it ends up at the cloned
    /// peer.
    /// </summary>
    private GameObject _peer = null!;

    /// <summary>
    /// Abstract types are left out because they cannot be created. Ordinal order by full name keeps
    /// the list of cases the same from run to run.
    /// </summary>
    public static TheoryData<Type> ComponentTypes()
        => [.. typeof(Component).Assembly.GetTypes()
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(ComponentTypes))]
    public void A_clone_keeps_the_configured_state_of_every_engine_component(Type type)
    {
        var root = UIKit.Rect("Root", null).GameObject;
        _peer = UIKit.Rect("Peer", null).GameObject;
        _peer.Transform.SetParent(root.Transform, worldPositionStays: false);
        // Transforms come from an object that already has one; other components go through
        // AddComponent, which is generic and so must be closed over the type by reflection. The
        // lookup by name alone needs AddComponent to have a single public overload, or GetMethod
        // throws.
        var original = typeof(Transform).IsAssignableFrom(type)
            ? MakeTransform(root, type)
            : (Component)typeof(GameObject).GetMethod(nameof(GameObject.AddComponent))!.MakeGenericMethod(type).Invoke(root, null)!;
        var fields = StateFields(type).ToArray();
        // Writes the fields directly, private ones included, so no property setter can adjust a
        // value or trigger other work.
        foreach (var field in fields)
            field.SetValue(original, Sample(field.FieldType, 0));

        // Clones the component's own object, which is not the root when MakeTransform has put a
        // plain object above it.
        var copy = EngineObject.Instantiate(original.GameObject);

        var map = Pairs(original.GameObject, copy);
        var cloned = (Component)map[original];
        // Faults are collected rather than asserted one by one, so a single run names every field
        // that was lost.
        var faults = new List<string>();
        // Expected values are read back from the original after cloning, so a clone that disturbed
        // both sides alike would not show up here.
        foreach (var field in fields)
            Compare(field.GetValue(original), field.GetValue(cloned), map, type.Name + "." + field.Name, faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Cloned_controls_keep_their_values_texts_selection_and_group()
    {
        var canvas = UIKit.Rect("Canvas", null).GameObject.AddComponent<Canvas>();
        var row = UIKit.Rect("Row", null).GameObject;
        row.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        // The group sits on the canvas, outside the cloned row, so the copied toggle must keep
        // this very group. The labels below sit inside the row and must be swapped for their
        // copies.
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var toggle = Child<Toggle>(row, "Toggle");
        toggle.Group = group;
        toggle.IsOn = true;
        var slider = Child<Slider>(row, "Slider");
        // Raised before the value is set, so that 7 lies within the range.
        slider.MaxValue = 10f;
        slider.Value = 7f;
        var field = Child<InputField>(row, "Field");
        field.TextComponent = Child<Label>(field.GameObject, "Text");
        field.Text = "Ёлка";
        var dropdown = Child<Dropdown>(row, "Dropdown");
        dropdown.CaptionText = Child<Label>(dropdown.GameObject, "Caption");
        // Options come before the value, since index 2 needs three of them.
        dropdown.AddOptions(["a", "b", "c"]);
        dropdown.Value = 2;
        Step();

        var copy = EngineObject.Instantiate(row, canvas.Transform);
        Step();

        var toggleCopy = copy.Transform.Find("Toggle")!.GetComponent<Toggle>()!;
        Assert.Same(group, toggleCopy.Group);
        Assert.True(toggleCopy.IsOn);
        // Original and copy share the group, and the copy ends up as its only active toggle.
        Assert.Equal([toggleCopy], group.ActiveToggles());
        Assert.Equal(7f, copy.Transform.Find("Slider")!.GetComponent<Slider>()!.Value);
        var fieldCopy = copy.Transform.Find("Field")!.GetComponent<InputField>()!;
        Assert.Equal("Ёлка", fieldCopy.Text);
        Assert.Same(copy.Transform.Find("Field/Text")!.GetComponent<Label>(), fieldCopy.TextComponent);
        Assert.Equal("Ёлка", fieldCopy.TextComponent!.Text);
        var dropdownCopy = copy.Transform.Find("Dropdown")!.GetComponent<Dropdown>()!;
        Assert.Equal((2, "c"), (dropdownCopy.Value, dropdownCopy.CaptionText!.Text));
        // Changes the copy's list only; the original must still count three, which proves the
        // options are not shared.
        dropdownCopy.Options.Add(new DropdownOption("d"));
        Assert.Equal(3, dropdown.Options.Count);
    }

    private static T Child<T>(GameObject parent, string name) where T : Component, new()
    {
        return UIKit.Rect(name, parent.Transform).GameObject.AddComponent<T>();
    }

    /// <summary>
    /// For a plain transform, a new object is placed above the root. Cloning that object still
    /// takes in the root and the peer, so sampled references stay inside the cloned subtree.
    /// </summary>
    private static Component MakeTransform(GameObject root, Type type)
    {
        if (type == typeof(RectTransform))
            return root.Transform;
        var plain = new GameObject("Plain");
        root.Transform.SetParent(plain.Transform, worldPositionStays: false);
        return plain.Transform;
    }

    /// <summary>
    /// Walks from the type up to, but not including, Component or Behaviour, so the type must
    /// derive from Component. Each level is read with DeclaredOnly because reflection does not
    /// return a base class's private fields from a derived type. Exceptions are looked up by the
    /// declaring level, so RectTransform is covered by its own entry and by the one for Transform.
    /// </summary>
    private static IEnumerable<FieldInfo> StateFields(Type type)
    {
        for (var k = type; k != typeof(Component) && k != typeof(Behaviour); k = k.BaseType!)
        {
            var passing = Passing.GetValueOrDefault(k.Name, []);
            foreach (var field in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Listeners belong to the code that adds them.
                var listeners = field.FieldType == typeof(UIEvent) || (field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(UIEvent<>));
                // A field left out here is neither sampled nor compared.
                if (!listeners && !passing.Contains(field.Name))
                    yield return field;
            }
        }
    }

    /// <summary>A value unlike the default: engine objects are on the peer object inside the cloned subtree.</summary>
    private object? Sample(Type type, int depth)
    {
        if (type == typeof(bool))
            return true;
        if (type == typeof(string))
            return "state";
        if (type.IsEnum)
        {
            // GetValues sorts by unsigned value, so the last one is non-zero whenever the enum has
            // more than one distinct value.
            var values = Enum.GetValues(type);
            return values.GetValue(values.Length - 1);
        }
        // Booleans were answered above; 7 fits the numeric types from byte to double.
        if (type.IsPrimitive)
            return Convert.ChangeType(7, type, System.Globalization.CultureInfo.InvariantCulture);
        if (type == typeof(GameObject))
            return _peer;
        if (typeof(Transform).IsAssignableFrom(type))
            return _peer.Transform;
        if (typeof(Component).IsAssignableFrom(type))
            return PeerComponent(type);
        // One element is enough to tell a copied array from a shared or emptied one.
        if (type.IsArray)
        {
            var array = Array.CreateInstance(type.GetElementType()!, 1);
            array.SetValue(Sample(type.GetElementType()!, depth + 1), 0);
            return array;
        }
        // A field typed as IReadOnlyList also receives a List, since an interface cannot be
        // created.
        if (type.IsGenericType && type.GetGenericTypeDefinition() is var generic && (generic == typeof(List<>) || generic == typeof(IReadOnlyList<>)))
        {
            var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(type.GetGenericArguments()))!;
            var element = type.GetGenericArguments()[0];
            // Past the depth limit a struct item takes its default, as an array's does.
            list.Add(Sample(element, depth + 1) ?? (element.IsValueType ? Activator.CreateInstance(element) : null));
            return list;
        }
        // Keeps the same depth, because a nullable boxes as its underlying value and adds no
        // nesting.
        if (Nullable.GetUnderlyingType(type) is { } underlying)
            return Sample(underlying, depth);
        // Ends the recursion for types that contain themselves: objects are built at depths 0 to 3
        // and become null at 4. Simple values and engine objects are answered above, so they are
        // filled at any depth.
        if (type.IsInterface || depth > 3)
            return null;
        // Takes the first concrete type in the engine assembly that fits; First throws if there is
        // none.
        var concrete = type.IsAbstract ? typeof(Component).Assembly.GetTypes().First(t => type.IsAssignableFrom(t) && !t.IsAbstract) : type;
        // Skips constructors, so types that need arguments can be made too; the loop then fills
        // the fields of each level. A struct is boxed here, and SetValue changes that box, which
        // is what gets returned.
        var value = RuntimeHelpers.GetUninitializedObject(concrete);
        for (var k = concrete; k is not null && k != typeof(object) && k != typeof(ValueType); k = k.BaseType)
        {
            foreach (var field in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                field.SetValue(value, Sample(field.FieldType, depth + 1));
        }
        return value;
    }

    /// <summary>
    /// Reuses a matching component if the peer has one, derived types included, so repeated samples
    /// of a type do not pile up components. Otherwise it adds one.
    /// </summary>
    private Component PeerComponent(Type type)
    {
        foreach (var c in _peer.Components)
        {
            if (type.IsInstanceOfType(c))
                return c;
        }
        // An abstract type is replaced by its first concrete subtype with a public parameterless
        // constructor.
        var concrete = type.IsAbstract
            ? typeof(Component).Assembly.GetTypes().First(t => type.IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null)
            : type;
        return (Component)typeof(GameObject).GetMethod(nameof(GameObject.AddComponent))!.MakeGenericMethod(concrete).Invoke(_peer, null)!;
    }

    /// <summary>Each object and component of the original subtree with its counterpart in the copy.</summary>
    private static Dictionary<object, object> Pairs(GameObject original, GameObject copy)
    {
        // Keys are matched by identity, so no Equals override can merge two different objects.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance) { [original] = copy };
        var a = original.Components.ToArray();
        var b = copy.Components.ToArray();
        // Components are paired by index below, which is valid only if both sides have the same
        // types in the same order.
        Assert.Equal(a.Select(c => c.GetType()), b.Select(c => c.GetType()));
        for (var i = 0; i < a.Length; i++)
            map[a[i]] = b[i];
        for (var i = 0; i < original.Transform.ChildCount; i++)
        {
            // Each child returns the map of its own subtree, which is merged into this one.
            foreach (var pair in Pairs(original.Transform.GetChild(i).GameObject, copy.Transform.GetChild(i).GameObject))
                map[pair.Key] = pair.Value;
        }
        return map;
    }

    /// <summary>
    /// Recurses through both values and extends the path as it goes, so a fault names the exact
    /// spot, such as a field, an index and an inner field. Engine objects end the recursion: they
    /// are checked by identity and never opened.
    /// </summary>
    private static void Compare(object? expected, object? actual, Dictionary<object, object> map, string where, List<string> faults)
    {
        switch (expected)
        {
            case null:
                if (actual is not null)
                    faults.Add(where + ": expected nothing, got " + actual);
                return;
            case EngineObject engineObject:
                // An object missing from the map lies outside the cloned subtree and falls back to
                // itself, so the copy must point at the same one.
                if (!ReferenceEquals(map.GetValueOrDefault(engineObject, engineObject), actual))
                    faults.Add(where + ": points at " + actual + ", not at the copy of " + engineObject);
                return;
            case IList list:
                // A null on the copy's side fails this pattern too and is reported the same way.
                if (actual is not IList other || other.Count != list.Count)
                {
                    faults.Add(where + ": lost its items");
                    return;
                }
                // An empty list may be shared without a fault; a shared one with items is
                // reported, and its items are still compared.
                if (ReferenceEquals(list, other) && list.Count > 0)
                    faults.Add(where + ": shared with the original");
                for (var i = 0; i < list.Count; i++)
                    Compare(list[i], other[i], map, where + "[" + i + "]", faults);
                return;
            default:
                var type = expected.GetType();
                if (type.IsPrimitive || type.IsEnum || expected is string)
                {
                    if (!Equals(expected, actual))
                        faults.Add(where + ": " + expected + " became " + actual);
                    return;
                }
                // An ordinary object may be shared by original and copy. Structs do not stop here,
                // since GetValue boxes each one separately, so their fields are compared below.
                if (ReferenceEquals(expected, actual))
                    return;
                if (actual is null || actual.GetType() != type)
                {
                    faults.Add(where + ": " + expected + " became " + (actual ?? "nothing"));
                    return;
                }
                for (var k = type; k is not null && k != typeof(object) && k != typeof(ValueType); k = k.BaseType)
                {
                    foreach (var field in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                        Compare(field.GetValue(expected), field.GetValue(actual), map, where + "." + field.Name, faults);
                }
                return;
        }
    }
}
