using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Map.Regions;

namespace Driftmark.Game.Map.Hud;

/// <summary>An island's icon on the map: it follows its island on the screen and asks for the trip when pressed.</summary>
public interface IIslandIcon
{
    /// <param name="target">The island's position holder.</param>
    /// <param name="difficult">The island's difficulty, counting from 1.</param>
    void SetIslandIcon(Transform target, int difficult, bool enableTimer, AreaIsland currentIsland, Vector3 addedOffset, Sprite? Image);
}
