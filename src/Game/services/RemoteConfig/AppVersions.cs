namespace Driftmark.Game.Services.RemoteConfig;

/// <summary>The versions of one platform's application and where its players update and reach the team.</summary>
public struct AppVersions
{
    public int[]? Current { get; private set; }

    public int[]? Update { get; private set; }

    public string? UpdateUrl { get; private set; }

    public string? EMail { get; private set; }

    public string? VkUrl { get; private set; }

    public string? FacebookUrl { get; private set; }
}
