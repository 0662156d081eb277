namespace Driftmark.Game.Shell.Sound;

/// <summary>Something that sounds on the events of a world object.</summary>
public interface IImpactSound
{
    void PlaySingle(SoundType soundType);
}
