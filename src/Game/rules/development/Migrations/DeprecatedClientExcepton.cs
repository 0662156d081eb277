namespace Driftmark.Game.Rules.Development;

/// <summary>The save was written by a newer build of the game than this one.</summary>
public sealed class DeprecatedClientExcepton : Exception
{
    public DeprecatedClientExcepton()
    {
    }

    public DeprecatedClientExcepton(string message)
        : base(message)
    {
    }

    public DeprecatedClientExcepton(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
