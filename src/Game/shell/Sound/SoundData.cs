using Driftmark.Engine;

namespace Driftmark.Game.Shell.Sound;

/// <summary>One configured sound: the event kind it answers and the audio manager's group it plays.</summary>
public sealed class SoundData
{
    [Tunable]
    private SoundType _type;

    [Tunable]
    private string? _name;

    [Tunable]
    private float _minDelay;

    [Tunable]
    private float _maxDelay;

    [Tunable]
    private bool _playOnTransform = true;

    public SoundData()
    {
    }

    public SoundData(SoundType type, string? name, bool playOnTransform = true, float minDelay = 0f, float maxDelay = 0f)
    {
        _type = type;
        _name = name;
        _playOnTransform = playOnTransform;
        _minDelay = minDelay;
        _maxDelay = maxDelay;
    }

    public SoundType Type => _type;

    public string? Name => _name;

    public float MinDelay => _minDelay;

    public float MaxDelay => _maxDelay;

    /// <summary>Follow the object while playing, else stay where the object was at the start.</summary>
    public bool PlayOnTransform => _playOnTransform;

    public bool CanPlay => !string.IsNullOrEmpty(_name) && _type != SoundType.None;
}
