using System.Numerics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Engine.Tweens;

/// <summary>Starts tweens on the running world: moves, fades, a scale punch and plain float values.</summary>
public static class Tweening
{
    private static TweenSystem System => World.Current.GetSystem<TweenSystem>();

    public static Tween MoveLocal(Transform transform, Vector3 to, float duration)
        => System.Add(new ValueTween<Vector3>(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, Vector3.Lerp, to, duration));

    public static Tween Move(Transform transform, Vector3 to, float duration)
        => System.Add(new ValueTween<Vector3>(transform, () => transform.Position, v => transform.Position = v, Vector3.Lerp, to, duration));

    public static Tween MoveAnchored(RectTransform rect, Vector2 to, float duration)
        => System.Add(new ValueTween<Vector2>(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, Vector2.Lerp, to, duration));

    /// <summary>Fades an image or a label to an alpha.</summary>
    public static Tween Fade(Graphic graphic, float alpha, float duration)
        => System.Add(new ValueTween<float>(graphic, () => graphic.Alpha, a => graphic.Alpha = a, Lerp, alpha, duration));

    public static Tween Fade(CanvasGroup group, float alpha, float duration)
        => System.Add(new ValueTween<float>(group, () => group.Alpha, a => group.Alpha = a, Lerp, alpha, duration));

    public static Tween Color(Graphic graphic, Color to, float duration)
        => System.Add(new ValueTween<Color>(graphic, () => graphic.Color, c => graphic.Color = c, LerpColor, to, duration));

    public static Tween Scale(Transform transform, Vector3 to, float duration)
        => System.Add(new ValueTween<Vector3>(transform, () => transform.LocalScale, v => transform.LocalScale = v, Vector3.Lerp, to, duration));

    /// <summary>Punches the scale out by <paramref name="punch"/> and lets it swing back to where it was.</summary>
    public static Tween PunchScale(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => System.Add(new PunchTween(transform, () => transform.LocalScale, s => transform.LocalScale = s, punch, duration, vibrato, elasticity));

    /// <summary>A value from <paramref name="from"/> to <paramref name="to"/> handed to <paramref name="setter"/>; no target unless set.</summary>
    public static Tween Float(float from, float to, float duration, Action<float> setter)
        => System.Add(new ValueTween<float>(null, from, setter, Lerp, to, duration));

    /// <summary>A value from what <paramref name="getter"/> reads when the tween starts (after its delay) to <paramref name="to"/>.</summary>
    public static Tween Float(Func<float> getter, Action<float> setter, float to, float duration)
        => System.Add(new ValueTween<float>(null, getter, setter, Lerp, to, duration));

    /// <summary>Kills every tween on the target (completing them first when asked); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => System.Kill(target, complete);

    public static int Complete(object target) => System.Kill(target, complete: true);

    public static bool IsTweening(object target) => System.IsTweening(target);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static Color LerpColor(Color a, Color b, float t)
        => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
