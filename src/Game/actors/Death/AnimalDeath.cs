namespace Driftmark.Game.Actors.Death;

/// <summary>The animal animator's death trigger.</summary>
internal static class AnimalDeath
{
    public const string Trigger = "IsDeath";
}
