namespace Driftmark.Engine.Animation;

/// <summary>
/// The clip names every creature clip set has (four-legged, crab, snake), so that one animator controller plays
/// any of them: looping "idle", "walk" and "run", and single shots "attack" (with its events at the strike),
/// "hit" and "death" (ending on the ground, held).
/// </summary>
public static class CreatureClips
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Run = "run";
    public const string Attack = "attack";
    public const string Hit = "hit";
    public const string Death = "death";

    /// <summary>Normalised time of the strike in every attack clip, where its events fire.</summary>
    public const float StrikeTime = 0.5f;
}
