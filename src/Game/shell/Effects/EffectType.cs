namespace Driftmark.Game.Shell.Effects;

/// <summary>The kinds of hit effect; each names its template under "Effects/".</summary>
public enum EffectType
{
    AnimalHit = 0,
    StoneHit = 1,
    TreeHit = 2,
}
