using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Actors.Controls;

/// <summary>
/// The joystick unit's tutorial placement: while on, the base and the knob sit at the tutorial's place;
/// off, they go back where they stood when the component woke.
/// </summary>
public sealed class SimpleJoystick : Behaviour
{
    [Tunable]
    private RectTransform? _base;

    [Tunable]
    private RectTransform? _knob;

    [Tunable]
    private Vector3 _tutorPos;

    private Vector3 _baseStart;
    private Vector3 _knobStart;

    public bool IsTutorState { get; private set; }

    public void Configure(RectTransform joystickBase, RectTransform knob, Vector3 tutorPos)
    {
        _base = joystickBase;
        _knob = knob;
        _tutorPos = tutorPos;
    }

    public void SetTutorState(bool on)
    {
        IsTutorState = on;
        Place(_base, on ? _tutorPos : _baseStart);
        Place(_knob, on ? _tutorPos : _knobStart);
    }

    protected override void Awake()
    {
        _baseStart = _base?.LocalPosition ?? Vector3.Zero;
        _knobStart = _knob?.LocalPosition ?? Vector3.Zero;
    }

    private static void Place(RectTransform? rect, Vector3 at)
    {
        if (rect is not null)
        {
            rect.LocalPosition = at;
        }
    }
}
