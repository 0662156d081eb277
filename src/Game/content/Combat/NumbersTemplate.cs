/*
 * Assembles a small world-space canvas holding two labels of the same size and style, one offset
 * as the dark edge of the other. NumberSpawner is configured with the front label, the life time
 * and the rise speed, while NumberShadow keeps the rear label in step with it.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Screens.Hud;

namespace Driftmark.Game.Content.Combat;

/// <summary>"Numbers": a bold world-space number with a dark edge that rises slowly and fades over 3 s.</summary>
internal static class NumbersTemplate
{
    public const float LifeTime = 3f;
    public const float RiseSpeed = 0.6f;

    public static GameObject Build()
    {
        var kit = GameStyle.Kit;
        var canvas = GameObject.Create<RectTransform>("Number").AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        // Shrinks canvas units to world units: 160 by 60 becomes 1.92 by 0.72.
        canvas.Transform.LocalScale = new Vector3(0.012f);
        canvas.RectTransform.SizeDelta = new Vector2(160f, 60f);
        // Created before the value label, because later siblings draw on top.
        var shadow = kit.Label("Shadow", canvas.Transform, string.Empty, kit.Style.Body with { Size = 40f, FontStyle = FontStyle.Bold }, TextAnchor.MiddleCenter);
        shadow.RectTransform.AnchoredPosition = new Vector2(2f, -2f);
        shadow.Color = new Color(0.1f, 0.02f, 0.02f, 0.6f);
        var label = kit.Label("Value", canvas.Transform, string.Empty, kit.Style.Body with { Size = 40f, FontStyle = FontStyle.Bold }, TextAnchor.MiddleCenter);
        var number = canvas.GameObject.AddComponent<NumberSpawner>();
        number.Configure(label, LifeTime, RiseSpeed);
        canvas.GameObject.AddComponent<NumberShadow>().Wire(label, shadow);
        return canvas.GameObject;
    }
}
