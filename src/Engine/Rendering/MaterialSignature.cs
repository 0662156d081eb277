using System.Numerics;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// Numbers the distinct sets of shared values materials hand a shader: everything but the values each object
/// carries for itself (its colour and the shader's per-object parameters). Two material copies with equal shared
/// values get the same number, so their objects can be drawn together though each has its own material.
/// A material keeps its number until it changes. The table forgets everything once it grows large (values
/// animated every frame would otherwise fill it); materials then number themselves afresh.
/// </summary>
internal static class MaterialSignature
{
    private const int MaxEntries = 4096;

    private static readonly Dictionary<int, List<(Value[] Values, int Id)>> Table = new();
    private static readonly List<Value> Scratch = new();
    private static readonly Comparison<Value> ByName = (a, b) =>
    {
        var c = string.CompareOrdinal(a.Name, b.Name);
        return c != 0 ? c : a.Kind.CompareTo(b.Kind);
    };
    private static int _count;
    private static int _generation = 1;

    /// <summary>The number of the shared values <paramref name="material"/> hands <paramref name="shader"/>.</summary>
    public static int Of(Material material, Shader shader)
    {
        if (material.SignatureVersion == material.Version && material.SignatureShader == shader.Id
            && material.SignatureGeneration == _generation)
        {
            return material.SignatureId;
        }
        var layout = shader.Layout;
        Scratch.Clear();
        foreach (var (name, value) in material.FloatMap)
        {
            if (!layout.IsPerObject(name))
                Scratch.Add(new Value(name, 0, new Vector4(value, 0f, 0f, 0f), null));
        }
        foreach (var (name, value) in material.VectorMap)
        {
            if (!layout.IsPerObject(name))
                Scratch.Add(new Value(name, 1, value, null));
        }
        foreach (var (name, value) in material.ColorMap)
        {
            if (!layout.IsPerObject(name))
                Scratch.Add(new Value(name, 2, new Vector4(value.R, value.G, value.B, value.A), null));
        }
        foreach (var (name, value) in material.TextureMap)
        {
            if (value is not null)
                Scratch.Add(new Value(name, 3, default, value));
        }
        Scratch.Sort(ByName);
        var hash = shader.Id;
        foreach (var v in Scratch)
            hash = HashCode.Combine(hash, v.Name, v.Kind, v.Vector, v.Texture is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(v.Texture));
        var id = Intern(hash);
        material.SignatureId = id;
        material.SignatureVersion = material.Version;
        material.SignatureShader = shader.Id;
        material.SignatureGeneration = _generation;
        return id;
    }

    private static int Intern(int hash)
    {
        if (Table.TryGetValue(hash, out var bucket))
        {
            foreach (var (values, id) in bucket)
            {
                if (SameAsScratch(values))
                    return id;
            }
        }
        else
        {
            if (_count >= MaxEntries)
            {
                Table.Clear();
                _count = 0;
                _generation++;
            }
            bucket = new List<(Value[] Values, int Id)>(1);
            Table[hash] = bucket;
        }
        var fresh = ++_count + _generation * (MaxEntries + 1);
        bucket.Add((Scratch.ToArray(), fresh));
        return fresh;
    }

    private static bool SameAsScratch(Value[] values)
    {
        if (values.Length != Scratch.Count)
            return false;
        for (var i = 0; i < values.Length; i++)
        {
            var a = values[i];
            var b = Scratch[i];
            if (a.Kind != b.Kind || a.Vector != b.Vector || !ReferenceEquals(a.Texture, b.Texture) || !string.Equals(a.Name, b.Name, StringComparison.Ordinal))
                return false;
        }
        return true;
    }

    private readonly record struct Value(string Name, int Kind, Vector4 Vector, Texture? Texture);
}
