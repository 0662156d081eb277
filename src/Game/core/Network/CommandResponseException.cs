/*
 * Carries the failed command and its status as properties, so a catcher can branch without parsing
 * the message.
 */
namespace Driftmark.Game.Core.Network;

/// <summary>A game-server request that failed with a status.</summary>
public sealed class CommandResponseException : Exception
{
    public CommandResponseException()
    {
    }

    public CommandResponseException(string message)
        : base(message)
    {
    }

    public CommandResponseException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public CommandResponseException(CommandsCodes commandCode, ResponseStatus code)
        : base("error in " + commandCode + "  " + code)
    {
        CommandCode = commandCode;
        ResponseStatus = code;
    }

    /// <summary>
    /// Set only by the constructor that takes a command; after the others it is zero, which reads
    /// as DeleteSave.
    /// </summary>
    public CommandsCodes CommandCode { get; }

    public ResponseStatus ResponseStatus { get; }
}
