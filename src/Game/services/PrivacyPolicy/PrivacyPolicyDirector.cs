using System.Text.Json;
using Driftmark.Engine;
using Driftmark.Engine.Platform;

namespace Core.PrivacyPolicy;

/// <summary>
/// Reads the agreement, compares its version with the accepted one and, when they differ, forgets the old
/// acceptance and asks through the view; accepting stores the version and reports true.
/// </summary>
public sealed class PrivacyPolicyDirector
{
    public const string VersionKey = "PrivacyPolicyVersion";

    private static readonly ConfigurationVerify _verify = new(VersionKey);

    private readonly IPrivacyPolicyView? _view;
    private string _agreementPath = string.Empty;
    private AgreementConfig? _agreementConfig;
    private Action<bool>? _callback;

    public PrivacyPolicyDirector(IPrivacyPolicyView? view) => _view = view;

    public bool IsAgreementConfirmed => _verify.HasVersion();

    public AgreementConfig? Config => _agreementConfig;

    public static void CleanAgreenmentVersion() => _verify.CleanVersion();

    /// <summary>
    /// The agreement in the text: JSON first, then a backslash followed by n or t inside the parsed text
    /// becomes a line break or a tab. Null for a text that is no agreement.
    /// </summary>
    public static AgreementConfig? Parse(string text)
    {
        var config = JsonSerializer.Deserialize<AgreementConfig>(text);
        if (config is null)
        {
            return null;
        }

        config.Agreement = (config.Agreement ?? string.Empty).Replace("\\n", "\n", StringComparison.Ordinal).Replace("\\t", "\t", StringComparison.Ordinal);
        return config;
    }

    /// <summary>
    /// Stores the shipped agreement's version as a player who accepted it would have it (for runs that start
    /// the game without a player); false when the resource is missing or broken.
    /// </summary>
    public static bool StoreAccepted(string agreementPath)
    {
        var text = Resources.LoadText(agreementPath);
        AgreementConfig? config;
        try
        {
            config = text is null ? null : Parse(text);
        }
        catch (JsonException)
        {
            return false;
        }

        if (config is null)
        {
            return false;
        }

        _verify.SetVersion(config.Version);
        return true;
    }

    public void Initialize(string agreementPath) => _agreementPath = agreementPath;

    public void Initialize(AgreementConfig agreementConfig) => _agreementConfig = agreementConfig;

    public void Subscribe(Action<bool> callback) => _callback = callback;

    /// <summary>Reads the resource and checks its version; false (logged) when it is missing or broken.</summary>
    public bool LoadAndShow()
    {
        var text = Resources.LoadText(_agreementPath);
        if (text is null)
        {
            Log.Error("privacy agreement " + _agreementPath + " is missing");
            return false;
        }

        AgreementConfig? config;
        try
        {
            config = Parse(text);
        }
        catch (JsonException e)
        {
            Log.Error("privacy agreement " + _agreementPath + " is broken: " + e.Message);
            return false;
        }

        if (config is null)
        {
            Log.Error("privacy agreement " + _agreementPath + " is empty");
            return false;
        }

        AgreementLoadHandler(config);
        return true;
    }

    public void AgreementLoadHandler(AgreementConfig config)
    {
        Initialize(config);
        CheckVersion();
    }

    public void CheckVersion()
    {
        if (_verify.CompareVersion(_agreementConfig!.Version))
        {
            _callback?.Invoke(true);
            return;
        }

        _verify.CleanVersion();
        ShowAgreement();
    }

    public void ShowAgreement()
    {
        if (_view is null)
        {
            Log.Error("the privacy agreement has no view in this scene");
            return;
        }

        _view.OnAgree(Accepted);
        _view.Show(_agreementConfig!);
    }

    private void Accepted()
    {
        _verify.SetVersion(_agreementConfig!.Version);
        _callback?.Invoke(true);
    }
}
