using Driftmark.Engine;

namespace Driftmark.Game.Shell.Delayed;

/// <summary>
/// A frame counter for development. It removes itself when its scene starts, so it never shows in the game;
/// while it lives it counts the frames of each second of real time.
/// </summary>
public sealed class FPS : Behaviour
{
    private int _frames;
    private float _since;

    /// <summary>The frames counted in the last whole second.</summary>
    public string Label { get; private set; } = string.Empty;

    protected override void Start() => Destroy(this);

    protected override void Update()
    {
        _frames++;
        _since += Time.UnscaledDeltaTime;
        if (_since >= 1f)
        {
            Label = _frames.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _frames = 0;
            _since = 0f;
        }
    }
}
