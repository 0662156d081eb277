using System.Numerics;
using System.Runtime.CompilerServices;
using Driftmark.Engine.Platform;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// Where a shader's per-object parameters (its "Instanced" tag) sit in the eight floats every batched object
/// carries besides its transform and colour: a vec4 takes four floats starting at 0 or 4, a float the next
/// free one. The backend's batched programs read them from there instead of from uniforms, so objects that
/// differ only in these values (outline colour, dissolve, fade) still share one draw.
/// </summary>
public sealed class InstanceLayout
{
    public const int Capacity = 8;

    // Per shader, remade when its "Instanced" tag changes.
    private static readonly ConditionalWeakTable<Shader, InstanceLayout> Layouts = new();

    private readonly List<Entry> _entries = new();
    private string _tag = string.Empty;
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);

    private InstanceLayout(Shader shader) => Shader = shader;

    public Shader Shader { get; }

    public IReadOnlyList<Entry> Entries => _entries;

    /// <summary>True when <paramref name="name"/> travels per object rather than as a shared uniform.</summary>
    public bool IsPerObject(string name) => name == Shader.ColorProperty || _names.Contains(name);

    /// <summary>The shader's layout, worked out again only when its tag changed.</summary>
    internal static InstanceLayout Of(Shader shader)
    {
        var tag = shader.GetTag(Shader.InstancedTag);
        if (Layouts.TryGetValue(shader, out var known) && ReferenceEquals(known._tag, tag))
            return known;
        var layout = Parse(tag, shader);
        Layouts.AddOrUpdate(shader, layout);
        return layout;
    }

    /// <summary>The layout of a space-separated list of parameter names; types come from the shader's starting values.</summary>
    private static InstanceLayout Parse(string tag, Shader shader)
    {
        var layout = new InstanceLayout(shader) { _tag = tag };
        var used = new bool[Capacity];
        foreach (var name in tag.Split([' ', ',', '\t'], StringSplitOptions.RemoveEmptyEntries))
        {
            var width = shader.VectorDefaults.ContainsKey(name) ? 4 : 1;
            var offset = FreeSlot(used, width);
            if (offset < 0)
            {
                Log.Error("shader " + shader.Name + ": no room for the per-object value " + name);
                continue;
            }
            for (var i = 0; i < width; i++)
                used[offset + i] = true;
            layout._entries.Add(new Entry(name, offset, width));
            layout._names.Add(name);
        }
        return layout;
    }

    private static int FreeSlot(bool[] used, int width)
    {
        for (var start = 0; start + width <= Capacity; start += width == 4 ? 4 : 1)
        {
            var free = true;
            for (var i = 0; i < width; i++)
                free &= !used[start + i];
            if (free)
                return start;
        }
        return -1;
    }

    /// <summary>
    /// The object's values in their slots: the material's own, else the global value, else the shader's
    /// starting value (as a uniform draw would resolve them).
    /// </summary>
    public void Write(Material material, Span<float> into)
    {
        into.Clear();
        foreach (var entry in _entries)
        {
            if (entry.Width == 1)
            {
                into[entry.Offset] = FloatOf(material, entry.Name);
                continue;
            }
            var v = VectorOf(material, entry.Name);
            into[entry.Offset] = v.X;
            into[entry.Offset + 1] = v.Y;
            into[entry.Offset + 2] = v.Z;
            into[entry.Offset + 3] = v.W;
        }
    }

    private float FloatOf(Material material, string name)
    {
        if (material.FloatMap.TryGetValue(name, out var own))
            return own;
        if (ShaderGlobals.Floats.TryGetValue(name, out var global))
            return global;
        if (ShaderGlobals.Keywords.TryGetValue(name, out var keyword))
            return keyword ? 1f : 0f;
        return Shader.FloatDefaults.GetValueOrDefault(name);
    }

    private Vector4 VectorOf(Material material, string name)
    {
        if (material.ColorMap.TryGetValue(name, out var color))
            return new Vector4(color.R, color.G, color.B, color.A);
        if (material.VectorMap.TryGetValue(name, out var own))
            return own;
        if (ShaderGlobals.Vectors.TryGetValue(name, out var global))
            return global;
        return Shader.VectorDefaults.GetValueOrDefault(name);
    }

    /// <summary>One per-object parameter: its name, first float and width (1 or 4).</summary>
    public readonly record struct Entry(string Name, int Offset, int Width);
}
