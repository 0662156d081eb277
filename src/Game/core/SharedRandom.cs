namespace Driftmark.Game.Core;

/// <summary>
/// A seeded generator that counts its underlying draws in <see cref="Step"/>, so a saved seed and step
/// rebuild it exactly where it stood, whichever operations made the draws.
/// </summary>
public sealed class SharedRandom : SubtractiveRandom
{
    public SharedRandom(int seed)
        : base(seed)
    {
        Seed = seed;
    }

    /// <summary>Rebuilds the generator <paramref name="step"/> draws after its start.</summary>
    public SharedRandom(int seed, ulong step)
        : this(seed)
    {
        for (ulong i = 0; i < step; i++)
        {
            Draw();
        }
    }

    public int Seed { get; }

    /// <summary>Number of underlying draws made since the seed.</summary>
    public ulong Step { get; set; }

    protected override int Draw()
    {
        Step++;
        return base.Draw();
    }
}
