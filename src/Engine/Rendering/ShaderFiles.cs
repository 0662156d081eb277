using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Driftmark.Engine.Platform;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// The game's own shaders under content/Shaders/: "Driftmark/Outline" is Outline.frag, with Outline.vert
/// beside it when the shader moves vertices (else the built-in vertex program runs). A shader's parameters
/// are the uniforms its files declare, less the ones every draw receives anyway; a line "// tag: Key=Value"
/// gives the shader a tag.
/// </summary>
internal static partial class ShaderFiles
{
    public const string Prefix = "Driftmark/";

    private static readonly HashSet<string> DrawInputs = new(StringComparer.Ordinal)
    {
        "mvp", "matModel", "matNormal", "colDiffuse", "texture0", "lightDirection", "lightColor", "ambientColor",
        "viewPosition",
    };

    public static string Folder => Path.Combine(Application.ContentPath, "Shaders");

    /// <summary>The shader of that name read from its files, or null when there is no such file.</summary>
    public static Shader? Load(string name)
    {
        var file = name.StartsWith(Prefix, StringComparison.Ordinal) ? name[Prefix.Length..] : name;
        if (file.Length == 0 || file.IndexOfAny(['/', '\\', '.']) >= 0)
            return null;
        var fragmentPath = Path.Combine(Folder, file + ".frag");
        if (!File.Exists(fragmentPath))
            return null;
        var vertexPath = Path.Combine(Folder, file + ".vert");
        var fragment = File.ReadAllText(fragmentPath);
        var vertex = File.Exists(vertexPath) ? File.ReadAllText(vertexPath) : null;
        var source = vertex + "\n" + fragment;
        var shader = new Shader(name, Parameters(source), vertex, fragment);
        foreach (var (key, value) in TagsOf(source))
            shader.Tags[key] = value;
        foreach (var (parameter, isFloat, value) in Defaults(source))
        {
            if (isFloat)
                shader.FloatDefaults[parameter] = value.X;
            else
                shader.VectorDefaults[parameter] = value;
        }
        return shader;
    }

    /// <summary>
    /// The starting value of every float and vec4 parameter: its initializer in the source, else zero. A draw
    /// writes these first, so a material that never set a value does not inherit another material's.
    /// </summary>
    public static IEnumerable<(string Name, bool IsFloat, Vector4 Value)> Defaults(string source)
    {
        foreach (Match match in UniformPattern().Matches(source))
        {
            var name = match.Groups["name"].Value;
            var type = match.Groups["type"].Value;
            if (DrawInputs.Contains(name) || (type != "float" && type != "vec4"))
                continue;
            // "vec4(1.0, 0.5, 0.0, 1.0)": the numbers inside the brackets, not the 4 of the type.
            var init = match.Groups["init"].Value;
            var numbers = NumberPattern().Matches(init[(init.IndexOf('(', StringComparison.Ordinal) + 1)..])
                .Select(m => float.Parse(m.Value, CultureInfo.InvariantCulture)).ToArray();
            yield return (name, type == "float", numbers.Length switch
            {
                0 => Vector4.Zero,
                1 when type == "float" => new Vector4(numbers[0], 0f, 0f, 0f),
                1 => new Vector4(numbers[0]),
                _ => new Vector4(At(numbers, 0), At(numbers, 1), At(numbers, 2), At(numbers, 3)),
            });
        }
    }

    private static float At(float[] numbers, int i) => i < numbers.Length ? numbers[i] : 0f;

    /// <summary>Names of the uniforms declared in GLSL source that a material or a global value can set.</summary>
    public static IEnumerable<string> Parameters(string source)
    {
        foreach (Match match in UniformPattern().Matches(source))
        {
            var name = match.Groups["name"].Value;
            if (!DrawInputs.Contains(name))
                yield return name;
        }
    }

    /// <summary>The "// tag: Key=Value" lines of GLSL source, in order (a later one of a key wins when stored).</summary>
    public static IEnumerable<(string Key, string Value)> TagsOf(string source)
    {
        foreach (Match match in TagPattern().Matches(source))
            yield return (match.Groups["key"].Value, match.Groups["value"].Value.Trim());
    }

    [GeneratedRegex(@"^[ \t]*//[ \t]*tag:[ \t]*(?<key>\w+)[ \t]*=(?<value>[^\r\n]*)", RegexOptions.Multiline)]
    private static partial Regex TagPattern();

    [GeneratedRegex(@"^\s*uniform\s+(?<type>\w+)\s+(?<name>\w+)\s*(=\s*(?<init>[^;]*))?;", RegexOptions.Multiline)]
    private static partial Regex UniformPattern();

    [GeneratedRegex(@"-?\d+(\.\d*)?([eE][-+]?\d+)?")]
    private static partial Regex NumberPattern();
}
