#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Core.Building;

/// <summary>One look of a piece: its finished body and the reveal body that plays when the level is reached.</summary>
public sealed class BuildLevel
{
    /// <summary>The reveal material's parameter: 0 shows nothing of the reveal body, 1 all of it.</summary>
    public const string BlendParameter = "_preBuildBlend";

    [Tunable]
    private string _name = string.Empty;

    [Tunable]
    private GameObject? _buildBody;

    [Tunable]
    private GameObject? _preBuildBody;

    public string Name => _name;

    public void SetBuildBody(bool state) => _buildBody?.SetActive(state);

    public void SetPreBuildBody(bool state) => _preBuildBody?.SetActive(state);

    public Renderer? GetPreBuildRend() => _preBuildBody?.GetComponentInChildren<Renderer>(includeInactive: true);
}
