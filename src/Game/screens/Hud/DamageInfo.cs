namespace Driftmark.Game.Screens.Hud;

/// <summary>The last hit the target panel shows.</summary>
public record struct DamageInfo(float TimeStartShow, string NameOfEnemy, float TargetNormalizedHp, float DamageDone, EnemyType TypeOfEnemy);
