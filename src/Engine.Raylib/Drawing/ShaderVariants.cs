using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.Raylib.Drawing;

/// <summary>
/// The batched forms of a shader that runs the built-in vertex program. Both hand the fragment program the
/// same inputs as the built-in one plus the object's colour and per-object values as flat inputs; the
/// fragment program is the shader's own with those uniforms turned into names for the inputs
/// (<see cref="InstanceLayout"/>), so a shader file needs no second version.
/// <list type="bullet">
/// <item>Instanced: transform, colour and values per instance at attribute locations 9-15 (a merged batch
/// feeds the colour and values per vertex instead, with its root as the one instance).</item>
/// <item>Skinned: a merged figure whose vertices carry their part's number in the second uv; the parts' rows,
/// colours and values arrive as uniform arrays.</item>
/// </list>
/// </summary>
internal static partial class ShaderVariants
{
    public const int TransformLocation = 9;
    public const int TintLocation = 13;
    public const int ParamsALocation = 14;
    public const int ParamsBLocation = 15;

    private const string Outputs = """
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragPosition;
        flat out vec4 fragTint;
        flat out vec4 fragParamsA;
        flat out vec4 fragParamsB;
        """;

    private const string Inputs = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 _MainTex_ST = vec4(1.0, 1.0, 0.0, 0.0);
        """;

    public static readonly string InstancedVertex = "#version 330\n" + Inputs + "\n" + Outputs + $$"""

        layout(location = {{TransformLocation}}) in mat4 instanceTransform;
        layout(location = {{TintLocation}}) in vec4 instanceTint;
        layout(location = {{ParamsALocation}}) in vec4 instanceParamsA;
        layout(location = {{ParamsBLocation}}) in vec4 instanceParamsB;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceTransform);
            // Normals by the inverse transpose of rotation times scale: scale each axis by 1 / its length squared.
            vec3 lengths = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            fragNormal = normalize(m * (vertexNormal / max(lengths, vec3(1e-12))));
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
            fragColor = vertexColor;
            fragTint = instanceTint;
            fragParamsA = instanceParamsA;
            fragParamsB = instanceParamsB;
            gl_Position = mvp * world;
        }
        """;

    public static readonly string SkinnedVertex = "#version 330\n" + Inputs + "\n" + Outputs + $$"""

        in vec2 vertexTexCoord2;
        uniform vec4 partRows[{{FigureGroup.MaxParts * 3}}];
        uniform vec4 partTints[{{FigureGroup.MaxParts}}];
        uniform vec4 partParamsA[{{FigureGroup.MaxParts}}];
        uniform vec4 partParamsB[{{FigureGroup.MaxParts}}];
        void main()
        {
            int part = int(vertexTexCoord2.x + 0.5);
            vec4 r0 = partRows[part * 3];
            vec4 r1 = partRows[part * 3 + 1];
            vec4 r2 = partRows[part * 3 + 2];
            vec4 local = vec4(vertexPosition, 1.0);
            vec3 world = vec3(dot(r0, local), dot(r1, local), dot(r2, local));
            vec3 lengths = vec3(r0.x * r0.x + r1.x * r1.x + r2.x * r2.x, r0.y * r0.y + r1.y * r1.y + r2.y * r2.y,
                r0.z * r0.z + r1.z * r1.z + r2.z * r2.z);
            vec3 n = vertexNormal / max(lengths, vec3(1e-12));
            fragNormal = normalize(vec3(dot(r0.xyz, n), dot(r1.xyz, n), dot(r2.xyz, n)));
            fragPosition = world;
            fragTexCoord = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
            fragColor = vertexColor;
            fragTint = partTints[part];
            fragParamsA = partParamsA[part];
            fragParamsB = partParamsB[part];
            gl_Position = mvp * vec4(world, 1.0);
        }
        """;

    private static readonly string[] Components = ["x", "y", "z", "w"];

    /// <summary>The shader's fragment program reading its colour and per-object values from the batched inputs.</summary>
    public static string Fragment(Shader shader)
    {
        var source = shader.FragmentSource ?? LitShaderSource.Fragment;
        source = ColorUniform().Replace(source, "flat in vec4 fragTint;\n#define colDiffuse fragTint", 1);
        foreach (var entry in shader.Layout.Entries)
        {
            var input = entry.Offset < 4 ? "fragParamsA" : "fragParamsB";
            var value = entry.Width == 4 ? input : input + "." + Components[entry.Offset % 4];
            source = Regex.Replace(source, @"^[ \t]*uniform\s+\w+\s+" + Regex.Escape(entry.Name) + @"\s*(=[^;]*)?;",
                string.Create(CultureInfo.InvariantCulture, $"#define {entry.Name} {value}"), RegexOptions.Multiline);
        }
        // The per-object inputs go right after the version line.
        var end = source.IndexOf('\n', StringComparison.Ordinal);
        var builder = new StringBuilder(source.Length + 64);
        builder.Append(source, 0, end + 1);
        builder.Append("flat in vec4 fragParamsA;\nflat in vec4 fragParamsB;\n");
        builder.Append(source, end + 1, source.Length - end - 1);
        return builder.ToString();
    }

    [GeneratedRegex(@"^[ \t]*uniform\s+vec4\s+colDiffuse\s*;", RegexOptions.Multiline)]
    private static partial Regex ColorUniform();
}
