/*
 * Builds the quest hint bubble as a tree with no parent and wires its label and close button into
 * the QuestHintPanelUI on the root. ScreensContent registers Build under that component's name,
 * and the text starts empty.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Screens.Quests;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Content.Screens;

/// <summary>"UI/QuestHintPanelUI": a small plate with the help text and a close button; its pivot is its centre.</summary>
internal static class QuestHintTemplate
{
    public static GameObject Build()
    {
        var kit = GameStyle.Kit;
        var rect = UIKit.Rect(nameof(QuestHintPanelUI), null, new Vector2(420f, 92f));
        var plate = kit.Box("Plate", rect, Driftmark.Engine.Rendering.Color.ParseHex("#0E151AF5")).Fill();
        plate.RaycastTarget = true;
        // The anchors span the whole bottom side, so the size gives a width of 0 and only the
        // height of 3.
        kit.Box("Edge", rect, GameStyle.Gold, new Vector2(0f, 3f)).Place(TextAnchor.LowerCenter).RectTransform.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        var bubble = rect.GameObject.AddComponent<QuestHintPanelUI>();
        // The right padding of 56 clears the close button, which takes 8 + 36 = 44.
        bubble._text = kit.Label("Text", rect, string.Empty, kit.Style.Body, TextAnchor.MiddleLeft).Fill(new Padding(18f, 56f, 10f, 10f));
        bubble._hideButton = kit.Button("Close", rect, "×", ButtonKind.Secondary).Size(36f, 36f).Place(TextAnchor.UpperRight, new Vector2(8f, 8f));
        rect.GameObject.AddComponent<CloseOnEscape>().Configure(bubble._hideButton);
        return rect.GameObject;
    }
}
