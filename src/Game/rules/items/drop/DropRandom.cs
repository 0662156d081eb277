namespace Driftmark.Game.Rules.Items;

/// <summary>The loot rolls' generators are seeded from the clock: a roll is not meant to be repeatable.</summary>
internal static class DropRandom
{
    public static Random ClockSeeded() => new(Environment.TickCount);
}
