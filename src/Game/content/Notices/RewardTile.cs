/*
 * Assembles one reward's tile from nested interface objects and returns it as a component already
 * wired to its picture and its amount label.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Screens.Quests;

namespace Driftmark.Game.Content.Notices;

/// <summary>A reward tile: a square plate, the picture and the amount at its lower right.</summary>
internal static class RewardTile
{
    public static QuestRewardItem Build(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var kit = GameStyle.Kit;
        var plate = kit.Box(name, parent, GameStyle.Slate, size).Place(TextAnchor.MiddleCenter, position);
        // Neither the plate nor the picture takes touches, so they do not catch those meant for
        // what lies behind.
        plate.RaycastTarget = false;
        var icon = UIKit.Image("Icon", plate.Transform, Engine.Rendering.Color.White, size * 0.72f).Place(TextAnchor.MiddleCenter, new Vector2(0f, 4f));
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        // Centred and 8 units narrower than the plate, the label keeps 4 units clear on each side:
        // 88 wide on a 96-unit tile.
        var counter = kit.Label("Counter", plate.Transform, string.Empty, kit.Style.Body with { Size = 16f, FontStyle = FontStyle.Bold }, TextAnchor.MiddleRight)
            .Place(TextAnchor.LowerCenter, new Vector2(0f, 1f)).Size(size.X - 8f, 22f);
        var tile = plate.GameObject.AddComponent<QuestRewardItem>();
        tile.Wire(icon, counter);
        return tile;
    }
}
