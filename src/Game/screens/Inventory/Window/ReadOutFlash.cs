using System.Numerics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.Tweens;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>
/// The mark of a read-out that changed: its parts turn green when the value rose and red when it fell, the
/// first swells and shrinks back, then they take their resting colours again.
/// </summary>
public static class ReadOutFlash
{
    public static void Play(Graphic scaled, Color scaledResting, Graphic? alongside, Color alongsideResting, bool rose, Vector3 scale, float timeToScale, float timeToReturn)
    {
        ArgumentNullException.ThrowIfNull(scaled);
        var transform = scaled.Transform;
        Tweening.Kill(transform);
        var mark = rose ? RaftColors.Green : RaftColors.Red;
        scaled.Color = mark;
        if (alongside is not null)
        {
            alongside.Color = mark;
        }

        Tweening.Scale(transform, scale, timeToScale).OnComplete(() =>
            Tweening.Scale(transform, Vector3.One, timeToReturn).OnComplete(() =>
            {
                scaled.Color = scaledResting;
                if (alongside is not null)
                {
                    alongside.Color = alongsideResting;
                }
            }));
    }
}
