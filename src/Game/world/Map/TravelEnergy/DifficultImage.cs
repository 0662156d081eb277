using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Map.TravelEnergy;

/// <summary>One difficulty pip of the trip panel: lit or dimmed.</summary>
public sealed class DifficultImage : Behaviour
{
    public const float DimAlpha = 0.2f;

    public void Init(bool active)
    {
        if (GetComponent<Image>() is { } image)
        {
            image.Color = new Color(1f, 1f, 1f, active ? 1f : DimAlpha);
        }
    }
}
