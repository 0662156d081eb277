using System.Text.Json;
using System.Text.Json.Serialization;

namespace Driftmark.Engine.Animation;

/// <summary>
/// An animator's whole behaviour as data: parameters, layers of states with transitions, and the clips
/// they play. Built in code or read from JSON; compiled once on first use, so edit it before that.
/// </summary>
public sealed class AnimatorController
{
    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };

    private CompiledController? _compiled;

    public string Name { get; set; } = "";

    public List<AnimatorParameter> Parameters { get; set; } = new();

    public List<AnimatorLayer> Layers { get; set; } = new();

    public List<AnimationClip> Clips { get; set; } = new();

    internal CompiledController Compiled => _compiled ??= new CompiledController(this);

    /// <summary>Checks every name the controller refers to; throws <see cref="InvalidDataException"/> naming the first bad one.</summary>
    public void Validate() => _ = Compiled;

    public static AnimatorController FromJson(string json)
        => JsonSerializer.Deserialize<AnimatorController>(json, Json) ?? throw new InvalidDataException("empty animator controller");

    public string ToJson() => JsonSerializer.Serialize(this, Json);
}
