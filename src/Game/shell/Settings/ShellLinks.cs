using Core;

namespace Driftmark.Game.Shell.Settings;

/// <summary>
/// The pages and the support address the settings window opens: settings of the build, read from
/// "Configs/links". Empty values open nothing.
/// </summary>
public sealed class ShellLinks
{
    public const string ConfigName = "links";

    private static ShellLinks? _current;

    public string PrivacyPolicyUrl { get; set; } = string.Empty;

    public string SocialPageUrl { get; set; } = string.Empty;

    public string SupportAddress { get; set; } = string.Empty;

    public static ShellLinks Current => _current ??= new JsonDataService<ShellLinks>(ConfigName).GetData() ?? new ShellLinks();
}
