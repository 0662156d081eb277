namespace Driftmark.Game.Rules.Data;

/// <summary>The design data could not be loaded; the message names the record at fault.</summary>
public sealed class DefinitionException : Exception
{
    public DefinitionException()
    {
    }

    public DefinitionException(string message)
        : base(message)
    {
    }

    public DefinitionException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
