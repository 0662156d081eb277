using System.Text.Json.Serialization;

namespace Driftmark.Engine.Animation;

/// <summary>A named value the states and transitions of a controller read.</summary>
public sealed class AnimatorParameter
{
    public string Name { get; set; } = "";

    public AnimatorControllerParameterType Type { get; set; }

    /// <summary>Starting value; bools and triggers read it as true when not zero.</summary>
    public float Default { get; set; }

    [JsonIgnore]
    public int NameHash => Animator.StringToHash(Name);
}
