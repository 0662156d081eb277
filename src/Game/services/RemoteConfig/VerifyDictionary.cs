namespace Driftmark.Game.Services.RemoteConfig;

/// <summary>The servers of one purpose by role ("Primary", "Secondary").</summary>
public sealed class VerifyDictionary
{
    public Dictionary<string, JsonCollection> JsonDict { get; private set; } = new(StringComparer.Ordinal);
}
