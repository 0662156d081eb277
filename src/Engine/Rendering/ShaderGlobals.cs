using System.Numerics;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// Values and keywords every shader receives at draw time, set once by name for the whole game (fog,
/// colour grading, light direction, projected textures). A material's own value of the same name wins
/// over the global one, so one object can still differ from the rest. A keyword reaches a shader as a
/// float uniform of the keyword's name: 1 while enabled, 0 once disabled.
/// </summary>
public static class ShaderGlobals
{
    private static readonly Dictionary<string, float> FloatValues = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Vector4> VectorValues = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Matrix4x4> MatrixValues = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Texture?> TextureValues = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, bool> KeywordStates = new(StringComparer.Ordinal);

    /// <summary>Moves on every change, so a backend can tell when to push the values again.</summary>
    public static int Version { get; private set; }

    public static void SetFloat(string name, float value) { FloatValues[name] = value; Version++; }

    public static float GetFloat(string name) => FloatValues.GetValueOrDefault(name);

    /// <summary>Colours travel as vectors (r, g, b, a), the way shaders read them.</summary>
    public static void SetColor(string name, Color value) => SetVector(name, new Vector4(value.R, value.G, value.B, value.A));

    public static Color GetColor(string name)
    {
        var v = GetVector(name);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public static void SetVector(string name, Vector4 value) { VectorValues[name] = value; Version++; }

    public static Vector4 GetVector(string name) => VectorValues.GetValueOrDefault(name);

    public static void SetMatrix(string name, Matrix4x4 value) { MatrixValues[name] = value; Version++; }

    public static Matrix4x4 GetMatrix(string name) => MatrixValues.GetValueOrDefault(name, Matrix4x4.Identity);

    /// <summary>A picture or a render texture; null unbinds it.</summary>
    public static void SetTexture(string name, Texture? value) { TextureValues[name] = value; Version++; }

    public static Texture? GetTexture(string name) => TextureValues.GetValueOrDefault(name);

    public static void EnableKeyword(string keyword) { KeywordStates[keyword] = true; Version++; }

    public static void DisableKeyword(string keyword) { KeywordStates[keyword] = false; Version++; }

    public static bool IsKeywordEnabled(string keyword) => KeywordStates.GetValueOrDefault(keyword);

    /// <summary>Forgets every value and keyword (a fresh game, or a test starting clean).</summary>
    public static void Clear()
    {
        FloatValues.Clear();
        VectorValues.Clear();
        MatrixValues.Clear();
        TextureValues.Clear();
        KeywordStates.Clear();
        Version++;
    }

    // The concrete maps, walked by the draw code without allocating.
    internal static Dictionary<string, float> Floats => FloatValues;

    internal static Dictionary<string, Vector4> Vectors => VectorValues;

    internal static Dictionary<string, Matrix4x4> Matrices => MatrixValues;

    internal static Dictionary<string, Texture?> Textures => TextureValues;

    internal static Dictionary<string, bool> Keywords => KeywordStates;
}
