using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Showcase;

/// <summary>Runs the gallery's fills from empty to full and back, so every fill method is seen moving.</summary>
internal sealed class GalleryFillAnimator : Behaviour
{
    public List<Image> Fills { get; set; } = new();

    protected override void Update()
    {
        for (var i = 0; i < Fills.Count; i++)
        {
            var phase = Time.TimeSinceStart * 0.4f + i * 0.13f;
            Fills[i].FillAmount = 0.5f + 0.5f * MathF.Sin(phase * MathF.PI);
            Fills[i].FillClockwise = (int)phase % 2 == 0;
        }
    }
}
