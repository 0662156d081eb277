namespace Driftmark.Engine.Input;

/// <summary>
/// The left mouse button played as the single touch: it begins on press, moves or rests while held, and
/// ends (still counted in that frame) on release.
/// </summary>
internal sealed class PointerTouch
{
    private bool _active;
    private bool _cancelPending;
    private bool _waitForRelease;

    public int Count { get; private set; }

    public Touch Current { get; private set; }

    public void Update(DeviceState device)
    {
        var held = device.Held((int)MouseButton.Left);
        if (_cancelPending)
        {
            _cancelPending = false;
            _waitForRelease = held;
            Report(device, TouchPhase.Canceled);
            return;
        }
        if (_waitForRelease)
        {
            // A canceled touch does not come back until the button is pressed anew.
            _waitForRelease = held;
            Count = 0;
            return;
        }
        if (held && !_active)
        {
            _active = true;
            Report(device, TouchPhase.Began);
        }
        else if (held)
        {
            Report(device, device.Delta == default ? TouchPhase.Stationary : TouchPhase.Moved);
        }
        else if (_active)
        {
            _active = false;
            Report(device, TouchPhase.Ended);
        }
        else
        {
            Count = 0;
        }
    }

    /// <summary>A touch in progress reads <see cref="TouchPhase.Canceled"/> in the next frame.</summary>
    public void Cancel()
    {
        _cancelPending |= _active;
        _active = false;
        Count = 0;
    }

    /// <summary>Forgets the touch without a cancel, as for a newly attached device.</summary>
    public void Clear()
    {
        _active = false;
        _cancelPending = false;
        _waitForRelease = false;
        Count = 0;
    }

    private void Report(DeviceState device, TouchPhase phase)
    {
        var delta = phase == TouchPhase.Began ? default : device.Delta;
        Current = new Touch(0, device.Position, delta, phase);
        Count = 1;
    }
}
