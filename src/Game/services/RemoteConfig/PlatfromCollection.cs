namespace Driftmark.Game.Services.RemoteConfig;

/// <summary>Supported application versions per platform.</summary>
public struct PlatfromCollection
{
    public AppVersions Android { get; private set; }

    public AppVersions iOS { get; private set; }
}
