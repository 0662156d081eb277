/*
 * Animates the materials and line handed to it from the running time, and redraws the caption
 * every frame.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Driftmark.Showcase;

/// <summary>Moves the drawing scene's values each frame: dissolve and fade back and forth, the line's arrows along.</summary>
internal sealed class DrawingAnimator : Behaviour
{
    public List<Material> Dissolving { get; } = new();

    public List<Material> Fading { get; } = new();

    public LineRenderer? Line { get; set; }

    public int CombinedMeshes { get; set; }

    protected override void Update()
    {
        var t = Time.TimeSinceStart;
        // The index shifts each material's range: the first dissolve value swings between 0.325
        // and 0.475, and each later one sits 0.125 lower.
        for (var i = 0; i < Dissolving.Count; i++)
            Dissolving[i].SetFloat("_dissolve", 0.5f - 0.5f * (0.2f + 0.25f * i + 0.15f * MathF.Sin(t * 1.3f)));
        for (var i = 0; i < Fading.Count; i++)
            Fading[i].SetFloat("_fade", 0.3f + 0.4f * i + 0.2f * MathF.Sin(t * 1.1f + i));
        if (Line is not null)
        {
            // The offset falls by one each second and restarts at zero on reaching -1, so it stays
            // small however long the scene runs.
            var offset = Line.Material.MainTextureOffset - new Vector2(Time.DeltaTime, 0f);
            Line.Material.MainTextureOffset = offset.X <= -1f ? Vector2.Zero : offset;
        }
        World.Current.GetSystem<RenderSystem>().DrawText(
            $"outline, dissolve, fade, a scrolling line, a render-texture map; {DrawingScene.Trees} trees in {CombinedMeshes} meshes",
            new Vector2(16f, Screen.Height - 16f), 20f, Color.White);
    }
}
