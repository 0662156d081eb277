/*
 * Registers the light with the current world's render system when it is enabled and removes it
 * when disabled, so the system holds only enabled lights.
 */
namespace Driftmark.Engine.Rendering;

/// <summary>A light shining along its transform's forward direction.</summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    protected override void OnEnable() => World.Current.GetSystem<RenderSystem>().Add(this);

    protected override void OnDisable() => World.Current.GetSystem<RenderSystem>().Remove(this);
}
