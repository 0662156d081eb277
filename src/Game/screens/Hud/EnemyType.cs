namespace Driftmark.Game.Screens.Hud;

/// <summary>The colour of a target's health bar: yellow for creatures that do no damage, red for those that do.</summary>
public enum EnemyType
{
    Neutral = 0,
    Aggressive = 1,
}
