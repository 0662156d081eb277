using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Actors.Controls;

/// <summary>
/// A named on-screen button. A press or release is stamped with the frame it happened in and its edge reads
/// true only during the next frame, so every reader that polls once a frame sees it exactly once, whatever
/// the order of components. Code acts as the player through <see cref="Press"/> and <see cref="Release"/>.
/// </summary>
public sealed class CustomButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private const int None = -1;

    [Tunable]
    private string _name = string.Empty;

    private bool _isPressed;
    private int _lastPressedFrame = None;
    private int _lastReleasedFrame = None;

    /// <summary>Every started button by name; the table keeps a button readable after its screen has gone.</summary>
    public static ControlTable<CustomButton> AllButtons1 { get; } = new("button");

    public string ButtonName => _name;

    public int LastPressedFrame => _lastPressedFrame;

    public int LastReleasedFrame => _lastReleasedFrame;

    /// <summary>Held now (false with one warning for a name nothing registered).</summary>
    public static bool GetButton(string name) => AllButtons1.Find(name)?.GetButton() ?? false;

    public static bool GetButtonDown(string name) => AllButtons1.Find(name)?.GetButtonDown() ?? false;

    public static bool GetButtonUp(string name) => AllButtons1.Find(name)?.GetButtonUp() ?? false;

    /// <summary>Sets the name before the button starts (templates); a started button renames with <see cref="SetName"/>.</summary>
    public void Configure(string name) => _name = name;

    /// <summary>Takes the entry under the current name away (whichever button holds it) and enters this button under the new one.</summary>
    public void SetName(string newName)
    {
        ArgumentNullException.ThrowIfNull(newName);
        AllButtons1.Remove(_name);
        _name = newName;
        AllButtons1.Set(_name, this);
    }

    public void Press()
    {
        _isPressed = true;
        _lastPressedFrame = Time.FrameCount;
    }

    public void Release()
    {
        _isPressed = false;
        _lastReleasedFrame = Time.FrameCount;
    }

    /// <summary>Lets go without an up edge and forgets the last release.</summary>
    public void SetDefault()
    {
        _isPressed = false;
        _lastReleasedFrame = None;
    }

    public bool GetButtonDown() => _lastPressedFrame != None && Time.FrameCount == _lastPressedFrame + 1;

    public bool GetButtonUp() => _lastReleasedFrame != None && Time.FrameCount == _lastReleasedFrame + 1;

    public bool GetButton() => _isPressed;

    public void OnPointerDown(PointerEventData eventData) => Press();

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected override void Start() => AllButtons1.Set(_name, this);

    protected override void OnDisable() => SetDefault();
}
