namespace Driftmark.Engine.Audio;

public enum AudioRolloff
{
    /// <summary>Full volume up to the minimum distance, then falling as minimum / distance; silent past the maximum.</summary>
    Logarithmic,

    /// <summary>Falling in a straight line from the minimum to the maximum distance.</summary>
    Linear,
}
