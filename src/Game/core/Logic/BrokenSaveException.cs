namespace Driftmark.Game.Core.Logic;

/// <summary>A save that decodes but cannot be used as it stands: damaged, or a module does not load from it.</summary>
public sealed class BrokenSaveException : Exception
{
    public BrokenSaveException()
    {
    }

    public BrokenSaveException(string message)
        : base(message)
    {
    }

    public BrokenSaveException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
