namespace Driftmark.Game.Services.RemoteConfig;

/// <summary>One server: its address and port.</summary>
public sealed class JsonCollection
{
    public string IPAdress { get; private set; } = string.Empty;

    public int Port { get; private set; }
}
