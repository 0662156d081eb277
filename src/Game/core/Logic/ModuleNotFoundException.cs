namespace Driftmark.Game.Core.Logic;

/// <summary>A module was asked for by a class or hash that this container does not know.</summary>
public sealed class ModuleNotFoundException : Exception
{
    public ModuleNotFoundException()
    {
    }

    public ModuleNotFoundException(string message)
        : base(message)
    {
    }

    public ModuleNotFoundException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public ModuleNotFoundException(Type? typeOfModule, int hash)
    {
        TypeOfModule = typeOfModule;
        Hash = hash;
    }

    /// <summary>The class asked for, or none when asked by hash.</summary>
    public Type? TypeOfModule { get; }

    public int Hash { get; }
}
