using System.Numerics;
using Driftmark.Engine.Tests.Core;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Engine.Tests.UI;

/// <summary>A world with a 1280×720 screen, a scripted pointer and helpers that build UI trees.</summary>
public abstract class UIFixture : WorldFixture
{
    protected UIFixture()
    {
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        Driftmark.Engine.Input.Input.MultiTouchEnabled = true;
        Pointer = new ScriptedUIInput();
        EventSystem.Input = Pointer;
    }

    protected ScriptedUIInput Pointer { get; }

    /// <summary>A root canvas with the engine's defaults (no style), so scale factors stay those the tests expect.</summary>
    protected static Canvas MakeCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = UIKit.Rect(name, null).GameObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    protected static RectTransform MakeRect(string name, Transform parent, Vector2 size, Vector2? anchored = null)
    {
        var rect = UIKit.Rect(name, parent, size);
        rect.AnchoredPosition = anchored ?? Vector2.Zero;
        return rect;
    }

    protected static Image MakeImage(string name, Transform parent, Vector2 size, Vector2? anchored = null)
    {
        var image = UIKit.Image(name, parent, Color.White, size);
        image.RectTransform.AnchoredPosition = anchored ?? Vector2.Zero;
        return image;
    }

    protected void Click(Vector2 at)
    {
        Pointer.Press(at);
        Step();
        Pointer.Release();
        Step();
    }
}
