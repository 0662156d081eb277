namespace Driftmark.Game.Core.Network;

/// <summary>
/// Where the game server is and how to reach it. The address is empty unless the deployment sets it, so
/// nothing leaves the machine by default. The connection key is shared with the server; it is never
/// logged or shown.
/// </summary>
public sealed class ServerConnectionSettings
{
    public const int DefaultPort = 8091;
    public const string DefaultConnectionKey = "qyzu";

    /// <summary>The settings in force; the program or a test replaces them.</summary>
    public static ServerConnectionSettings Current { get; set; } = new();

    /// <summary>The server's IPv4 address; empty means not configured.</summary>
    public string ServerIp { get; init; } = string.Empty;

    public int ServerPort { get; init; } = DefaultPort;

    public string ConnectionKey { get; init; } = DefaultConnectionKey;

    public int ConnectionAttempts { get; init; } = 45;

    public int PingIntervalMs { get; init; } = 2000;
}
