using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Screens.Quests;

namespace Driftmark.Game.Content.Notices;

/// <summary>A reward tile: a square plate, the picture and the amount at its lower right.</summary>
internal static class RewardTile
{
    public static QuestRewardItem Build(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var plate = UiKit.Panel(name, parent, size, position, UiKit.FieldColor);
        plate.RaycastTarget = false;
        var icon = UiKit.Panel("Icon", plate.Transform, size * 0.72f, new Vector2(0f, 4f), Engine.Rendering.Color.White);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        var counter = UiKit.Text("Counter", plate.Transform, string.Empty, 16f, new Vector2(size.X - 8f, 22f), new Vector2(0f, -size.Y / 2f + 12f), TextAnchor.MiddleRight);
        counter.FontStyle = FontStyle.Bold;
        var tile = plate.GameObject.AddComponent<QuestRewardItem>();
        tile.Wire(icon, counter);
        return tile;
    }
}
