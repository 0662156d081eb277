namespace Driftmark.Engine.Rendering;

/// <summary>
/// A shader known by name, with the parameters it reads. <see cref="VertexSource"/> and
/// <see cref="FragmentSource"/> hold GLSL 330; either one absent is taken from the built-in lit program.
/// Programs receive the attributes vertexPosition, vertexTexCoord, vertexNormal and vertexColor, the
/// uniforms mvp, matModel, matNormal, colDiffuse (the material colour), texture0 (the main texture),
/// lightDirection, lightColor, ambientColor and viewPosition (world frame), then every global value and keyword (<see cref="ShaderGlobals"/>) and every material parameter under its
/// own name (floats, vec4 colours and vectors, mat4 matrices, and up to six more sampler2D textures). The
/// built-in vertex program hands the fragment program fragTexCoord, fragColor, fragNormal and fragPosition
/// (world). Shaders not registered in code are read by name from content/Shaders/ (see <see cref="Find"/>).
/// <see cref="Tags"/> sort shaders into kinds a camera can swap for another shader
/// (<see cref="Camera.SetReplacementShader"/>); the tag "Instanced" names the parameters each object may set
/// for itself and still be drawn with others in one call (<see cref="InstanceLayout"/>), and "Queue" =
/// "Transparent" draws a shader after the solid ones, far objects first.
/// </summary>
public sealed class Shader
{
    public const string DefaultName = "Driftmark/Lit";
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    /// <summary>Tag naming the float and vec4 parameters each drawn object may set for itself (space separated).</summary>
    public const string InstancedTag = "Instanced";

    /// <summary>Tag that sorts a shader into a drawing queue; "Transparent" draws after the solid ones, back to front.</summary>
    public const string QueueTag = "Queue";

    private static readonly Dictionary<string, Shader> Registry = new(StringComparer.Ordinal);
    private static int _lastId;
    private readonly HashSet<string> _properties;

    public Shader(string name, IEnumerable<string> properties, string? vertexSource = null, string? fragmentSource = null)
    {
        Id = Interlocked.Increment(ref _lastId);
        Name = name;
        _properties = new HashSet<string>(properties, StringComparer.Ordinal) { ColorProperty, MainTextureProperty };
        VertexSource = vertexSource;
        FragmentSource = fragmentSource;
    }

    /// <summary>Tag that sorts shaders into kinds a camera's replacement shader can stand in for ("Opaque", "Transparent" …).</summary>
    public const string RenderTypeTag = "RenderType";

    static Shader()
    {
        var lit = new Shader(DefaultName, []);
        lit.Tags[RenderTypeTag] = "Opaque";
        Register(lit);
    }

    /// <summary>Unique per shader made, for sorting draws.</summary>
    public int Id { get; }

    public string Name { get; }

    public string? VertexSource { get; }

    public string? FragmentSource { get; }

    public IReadOnlyCollection<string> Properties => _properties;

    /// <summary>Named kinds of this shader ("RenderType" = "Opaque"); a file sets them with "// tag: Key=Value" lines.</summary>
    public Dictionary<string, string> Tags { get; } = new(StringComparer.Ordinal);

    /// <summary>The value of a tag, or the empty text when the shader has none.</summary>
    public string GetTag(string key) => Tags.GetValueOrDefault(key, string.Empty);

    /// <summary>The built-in lit shader: colour times texture times vertex colour, one directional light.</summary>
    public static Shader Default => Registry[DefaultName];

    /// <summary>
    /// Float and vector parameters with the value each draw starts from, before the global values and the
    /// material's own are written over it.
    /// </summary>
    internal Dictionary<string, float> FloatDefaults { get; } = new(StringComparer.Ordinal);

    internal Dictionary<string, System.Numerics.Vector4> VectorDefaults { get; } = new(StringComparer.Ordinal);

    public bool HasProperty(string name) => _properties.Contains(name);

    /// <summary>True when the built-in vertex program runs it, so the backend can draw many objects in one call.</summary>
    public bool CanBatch => VertexSource is null;

    /// <summary>Drawn after the solid shaders, back to front (the "Queue" tag is "Transparent").</summary>
    public bool IsTransparent => GetTag(QueueTag) == "Transparent";

    /// <summary>Where each object's own values of the "Instanced" tag travel in a batched draw.</summary>
    public InstanceLayout Layout => InstanceLayout.Of(this);

    /// <summary>Adds or replaces a shader under its name.</summary>
    public static void Register(Shader shader)
    {
        lock (Registry)
            Registry[shader.Name] = shader;
    }

    /// <summary>
    /// A registered shader, else the game's own shader file of that name ("Driftmark/Outline" reads
    /// content/Shaders/Outline.frag), registered on first use; null when neither exists.
    /// </summary>
    public static Shader? Find(string name)
    {
        lock (Registry)
        {
            if (Registry.TryGetValue(name, out var shader))
                return shader;
            shader = ShaderFiles.Load(name);
            if (shader is not null)
                Registry[name] = shader;
            return shader;
        }
    }

    public override string ToString() => Name;
}
