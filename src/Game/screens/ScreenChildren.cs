using Driftmark.Engine;

namespace Driftmark.Game.Screens;

/// <summary>Clearing the rows of a list before it is filled again.</summary>
public static class ScreenChildren
{
    /// <summary>
    /// Destroys the children of <paramref name="parent"/> after the first <paramref name="keep"/>. They are
    /// switched off first: they go at the end of the frame, and until then a layout or a measure would count them.
    /// </summary>
    public static void DestroyAfter(Transform parent, int keep = 0)
    {
        ArgumentNullException.ThrowIfNull(parent);
        for (var i = parent.ChildCount - 1; i >= keep; i--)
        {
            var child = parent.GetChild(i).GameObject;
            child.SetActive(false);
            EngineObject.Destroy(child);
        }
    }
}
