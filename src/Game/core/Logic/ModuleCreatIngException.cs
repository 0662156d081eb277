namespace Driftmark.Game.Core.Logic;

/// <summary>The object made for a module class is not a module; the message is the class's full name.</summary>
public sealed class ModuleCreatIngException : Exception
{
    public ModuleCreatIngException()
    {
    }

    public ModuleCreatIngException(string message)
        : base(message)
    {
    }

    public ModuleCreatIngException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
