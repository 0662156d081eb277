namespace Driftmark.Development.Commands;

/// <summary>No command has the code asked for; the message is the code in decimal.</summary>
public sealed class MethodNotFoundException : Exception
{
    public MethodNotFoundException()
    {
    }

    public MethodNotFoundException(string message)
        : base(message)
    {
    }

    public MethodNotFoundException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
