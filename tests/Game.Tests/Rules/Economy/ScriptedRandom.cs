namespace Driftmark.Game.Tests.Rules.Economy;

/// <summary>A generator that gives the listed draws in [0, 1) in order, then 0 for every further draw.</summary>
public sealed class ScriptedRandom(params double[] draws) : Random
{
    private readonly Queue<double> _draws = new(draws);

    public int Drawn { get; private set; }

    public override double NextDouble() => Sample();

    protected override double Sample()
    {
        Drawn++;
        return _draws.Count > 0 ? _draws.Dequeue() : 0;
    }
}
