namespace Driftmark.Engine.Networking;

/// <summary>How long a web request may take in all, and how many body bytes it may bring.</summary>
public sealed record WebRequestLimits(TimeSpan Timeout, long MaxBytes)
{
    public static WebRequestLimits Default { get; } = new(TimeSpan.FromSeconds(10), 8L * 1024 * 1024);
}
