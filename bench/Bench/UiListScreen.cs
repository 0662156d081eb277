/*
 * Builds a scrolling list window with as many rows as asked for, whose contents depend only on the
 * row index, so equal counts give equal screens. Build returns the window, not the canvas that
 * holds it.
 */
using System.Globalization;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Bench;

/// <summary>A window with a scroll column of rows: a picture, a name, an amount, a toggle and a button in each.</summary>
internal static class UiListScreen
{
    private static readonly UIKit Kit = new(new UIStyle { Rounded = UISprites.Rounded() });

    public static GameObject Build(int rows)
    {
        var canvas = Kit.Canvas("Canvas");
        var window = Kit.Panel("Window", canvas.Transform, new Vector2(700f, 600f));
        var scroll = Kit.ScrollColumn("List", window.Transform, out _).Fill(new Padding(16f, 16f, 16f, 16f));
        for (var i = 0; i < rows; i++)
        {
            // Row 6, for example, gets rarity 1, amount 18, a toggle that is on and a primary
            // button. The name has no fixed width and takes what the others leave.
            var row = Kit.Row("Row " + i, scroll.Content!).Transform;
            Kit.Box("Picture", row, Kit.Style.Rarity(i % 5)).Width(44f);
            Kit.Label("Name", row, "Item " + i.ToString(CultureInfo.InvariantCulture)).Flexible();
            Kit.Label("Amount", row, (i * 3).ToString(CultureInfo.InvariantCulture), alignment: TextAnchor.MiddleRight).Width(60f);
            Kit.Toggle("Keep", row, "Keep", isOn: i % 2 == 0).Width(100f);
            Kit.Button("Take", row, "Take", i % 3 == 0 ? ButtonKind.Primary : ButtonKind.Secondary).Width(110f);
        }
        return window.GameObject;
    }
}
