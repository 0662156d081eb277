using System.Numerics;
using Core.Character.InputSpace;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;
using MiniMap;

namespace Driftmark.Game.Tests.Actors;

/// <summary>
/// A bare world per test for the island's actors: scripted keys and pointer, empty control tables, and the
/// warnings logged while it runs.
/// </summary>
public abstract class ActorFixture : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected ActorFixture()
    {
        World = new World();
        Input.Source = Keys;
        World.GetSystem<UISystem>().Input = Pointer;
        ResetStatics();
        Log.MessageLogged += Record;
    }

    protected World World { get; }

    protected ScriptedInput Keys { get; } = new();

    protected ScriptedUIInput Pointer { get; } = new();

    protected List<string> Warnings { get; } = [];

    public void Dispose()
    {
        Log.MessageLogged -= Record;
        Input.Source = NoInput.Instance;
        World.Dispose();
        ResetStatics();
        GC.SuppressFinalize(this);
    }

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
        }
    }

    /// <summary>A screen canvas at the reference size (scale factor 1 at 1280×720).</summary>
    protected static Canvas Canvas()
    {
        var root = GameObject.Create<RectTransform>("Canvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(Screen.Width, Screen.Height);
        return canvas;
    }

    /// <summary>An element with a ray-cast image, centred at a screen-space offset from its parent's centre.</summary>
    protected static RectTransform Area(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var rect = (RectTransform)GameObject.Create<RectTransform>(name).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        rect.GameObject.AddComponent<Image>();
        return rect;
    }

    private static void ResetStatics()
    {
        CustomButton.AllButtons1.Clear();
        CustomAxis.AllAxis.Clear();
        PlayerInput.IsLockMove = false;
        MiniMapReceiver.ForgetPictures();
    }

    private void Record(string message, string stackTrace, LogKind kind)
    {
        if (kind == LogKind.Warning)
        {
            Warnings.Add(message);
        }
    }
}
