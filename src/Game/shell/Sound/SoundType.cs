namespace Driftmark.Game.Shell.Sound;

/// <summary>The kinds of event a world object sounds on.</summary>
public enum SoundType
{
    None = 0,
    Hited = 1,
    Extract = 2,
    Death = 3,
    Periodic = 4,
    Steps = 5,
    Attack = 6,
}
