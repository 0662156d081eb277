namespace Driftmark.Game.Tests.Commands;

/// <summary>Operations of several shapes for the wrapper generator.</summary>
public sealed class Samples
{
    public enum Kind : byte
    {
        A,
    }

    public void Nothing()
    {
    }

    public Dictionary<string, List<float>> Shapes(byte[] bytes, int[,] grid, bool flag, Kind kind) => [];
}
