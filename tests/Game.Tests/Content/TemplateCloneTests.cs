/*
 * Clones each registered template and checks that references wired between a template's own
 * objects lead to the matching objects of the clone. Pairs walks both trees together and maps
 * originals to copies; the test then reads component fields by reflection and hands them to Check,
 * which compares each reference with its mapped counterpart. Faults are gathered over the whole
 * run and reported in one message, so one broken template does not hide the next.
 */
using System.Collections;
using System.Reflection;
using Driftmark.Engine;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.Content;

/// <summary>A clone of any of the game's templates keeps the references the template wires inside itself.</summary>
public sealed class TemplateCloneTests : IDisposable
{
    private readonly ShellFixture _shell = new();

    public TemplateCloneTests()
    {
        Resources.Forget();
        GameStart.Register();
    }

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void Every_reference_a_template_wires_inside_itself_points_inside_its_clone()
    {
        var holder = new GameObject("Holder");
        // The holder is switched off before a clone is attached, so the clones are not active in
        // the hierarchy.
        holder.SetActive(false);
        var faults = new List<string>();
        foreach (var path in Resources.Paths.Order(StringComparer.Ordinal).ToArray())
        {
            var template = Resources.Load(path)!;
            var copy = EngineObject.Instantiate(template, holder.Transform);
            var map = Pairs(template, copy);
            foreach (var (original, cloned) in map.Where(p => p.Key is Component).ToArray())
            {
                // Reflection does not return the private fields of base classes, so the loop
                // climbs the type chain and reads the declared fields of one class at a time. It
                // stops at Component or Behaviour, whose own fields are not checked.
                for (var type = original.GetType(); type != typeof(Component) && type != typeof(Behaviour); type = type.BaseType!)
                {
                    foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                        Check(field.GetValue(original), field.GetValue(cloned), map, path + ": " + type.Name + "." + field.Name, faults);
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static void Check(object? wired, object? cloned, Dictionary<object, object> map, string where, List<string> faults)
    {
        // A target that is not in the map lies outside the template, such as a shared asset, and
        // the clone may go on pointing at it.
        if (wired is EngineObject target && map.TryGetValue(target, out var expected) && !ReferenceEquals(expected, cloned))
            faults.Add(where + " lost " + target.Name);
        if (wired is IList list && ElementType(wired.GetType()) is { } element && typeof(EngineObject).IsAssignableFrom(element))
        {
            var copies = cloned as IList;
            // A clone's list that is missing or too short is compared as null, so a lost entry is
            // reported with its index.
            for (var i = 0; i < list.Count; i++)
                Check(list[i], copies is not null && i < copies.Count ? copies[i] : null, map, where + "[" + i + "]", faults);
        }
    }

    private static Type? ElementType(Type type)
        => type.IsArray ? type.GetElementType() : type.IsGenericType ? type.GetGenericArguments()[0] : null;

    private static Dictionary<object, object> Pairs(GameObject original, GameObject copy)
    {
        // Objects are paired by index, which needs the copy to keep the order of components and
        // children. Keys are compared by identity, so an Equals override on a component cannot
        // merge two entries.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance) { [original] = copy };
        var a = original.Components.ToArray();
        var b = copy.Components.ToArray();
        for (var i = 0; i < a.Length; i++)
            map[a[i]] = b[i];
        for (var i = 0; i < original.Transform.ChildCount; i++)
        {
            foreach (var pair in Pairs(original.Transform.GetChild(i).GameObject, copy.Transform.GetChild(i).GameObject))
                map[pair.Key] = pair.Value;
        }
        return map;
    }
}
