namespace Core.PrivacyPolicy;

/// <summary>The agreement text and its version, as the resource "Configs/PrivacyPolicy" holds them.</summary>
public sealed class AgreementConfig
{
    public int Version { get; set; }

    public string Agreement { get; set; } = string.Empty;
}
