namespace Driftmark.Game.Services.RemoteConfig;

/// <summary>The remote configuration: the game's servers by purpose and the supported versions.</summary>
public sealed class VerifyServers
{
    public Dictionary<string, VerifyDictionary> Servers { get; private set; } = new(StringComparer.Ordinal);

    public PlatfromCollection Versions { get; private set; }
}
