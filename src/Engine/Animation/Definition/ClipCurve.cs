/*
 * Samples a clip's parameter curve by scanning its keys; times outside them hold the nearest end
 * value, and no keys give 0.
 */
namespace Driftmark.Engine.Animation;

/// <summary>A float parameter driven by a clip: keys at normalised times, linear between them.</summary>
public sealed class ClipCurve
{
    public string Parameter { get; set; } = "";

    public List<CurveKey> Keys { get; set; } = new();

    public float Evaluate(float time)
    {
        if (Keys.Count == 0)
            return 0f;
        if (time <= Keys[0].Time)
            return Keys[0].Value;
        // Stops at the first key not before the time, so keys must ascend: values 2 and 4 at times
        // 0 and 1 give 2.5 at 0.25.
        for (var i = 1; i < Keys.Count; i++)
        {
            var b = Keys[i];
            if (time > b.Time)
                continue;
            var a = Keys[i - 1];
            var span = b.Time - a.Time;
            return span <= 0f ? b.Value : a.Value + (b.Value - a.Value) * ((time - a.Time) / span);
        }
        return Keys[^1].Value;
    }
}
