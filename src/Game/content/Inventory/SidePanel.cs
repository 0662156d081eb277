using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Content.Inventory;

/// <summary>The look shared by the side panels of the inventory window.</summary>
internal static class SidePanel
{
    public static readonly Color Colour = Color.ParseHex("#2A3A4566");

    public static readonly Padding Inset = new(24f, 24f, 18f, 20f);
}
