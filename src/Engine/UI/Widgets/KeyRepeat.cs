using Driftmark.Engine.Input;

namespace Driftmark.Engine.UI;

/// <summary>
/// Turns held keys into presses the way a keyboard does: one when the key goes down, then after a pause a
/// steady stream for the key pressed last. Fed unscaled time, so editing keeps its pace in a paused game.
/// </summary>
internal sealed class KeyRepeat
{
    public const float Delay = 0.5f;
    public const float Interval = 1f / 30f;

    private Key _key;
    private float _held;
    private float _next;

    /// <summary>Fills <paramref name="presses"/> with this frame's presses of <paramref name="keys"/>, in order.</summary>
    public void Read(IUIInput input, ReadOnlySpan<Key> keys, float delta, List<Key> presses)
    {
        presses.Clear();
        var fresh = false;
        foreach (var key in keys)
        {
            if (!input.GetKeyDown(key))
                continue;
            presses.Add(key);
            _key = key;
            _held = 0f;
            _next = Delay;
            fresh = true;
        }
        if (_key == Key.None || !input.GetKey(_key))
        {
            _key = Key.None;
            return;
        }
        if (fresh)
            return;
        _held += delta;
        while (_held >= _next)
        {
            presses.Add(_key);
            _next += Interval;
        }
    }

    /// <summary>Forgets the held key (editing ended).</summary>
    public void Reset() => _key = Key.None;
}
