using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Content.Inventory;

/// <summary>Parts of a row that keep their width: a column or row inside a row would otherwise share out the row's spare width.</summary>
internal static class FixedWidth
{
    public static T Fixed<T>(this T part, float width)
        where T : Component
    {
        var element = part.GetComponent<LayoutElement>() ?? part.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.FlexibleWidth = 0f;
        return part;
    }
}
