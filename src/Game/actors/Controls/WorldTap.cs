using System.Numerics;
using Driftmark.Engine.Input;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Actors.Controls;

/// <summary>
/// The primary pointer (the left mouse button) as a tap on the world: a press over the interface, and a
/// release over it or of a press that began over it, belong to the interface and are no world tap.
/// <see cref="Update"/> runs once a frame, before the edges are read.
/// </summary>
public sealed class WorldTap
{
    private readonly List<RaycastResult> _interfaceHits = [];
    private bool _pressOverInterface;

    /// <summary>The pointer went down on the world this frame.</summary>
    public bool Pressed { get; private set; }

    /// <summary>The pointer was let go on the world this frame, after a press on the world.</summary>
    public bool Released { get; private set; }

    /// <summary>Where the pointer is, in screen points (origin bottom-left).</summary>
    public static Vector2 Position => Screen.FromWindowPoint(Input.MousePosition);

    public void Update()
    {
        const int primary = (int)MouseButton.Left;
        var down = Input.GetMouseButtonDown(primary);
        var up = Input.GetMouseButtonUp(primary);
        if (down)
        {
            _pressOverInterface = OverInterface();
        }

        Pressed = down && !_pressOverInterface;
        Released = up && !_pressOverInterface && !OverInterface();
    }

    private bool OverInterface()
    {
        EventSystem.RaycastAll(Position, _interfaceHits);
        return _interfaceHits.Count > 0;
    }
}
