using Driftmark.Engine;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Localization;

namespace Core.PrivacyPolicy;

/// <summary>
/// The first scene's agreement check: raises <see cref="OnAgreement"/> with true once the player accepted
/// (or had accepted this version before). An agreement that cannot be read is logged and shown as an error
/// dialog, and the event comes with false: the game goes on without asking and without outside contact.
/// </summary>
public sealed class PrivacyPolicyController : Behaviour
{
    public const string AgreementPath = "Configs/PrivacyPolicy";
    public const string UnavailableKey = "privacy_policy_unavailable_key";

    private PrivacyPolicyDirector? _director;

    public event Action<bool>? OnAgreement;

    /// <summary>The agreement's resource; tests point it elsewhere before the scene starts.</summary>
    internal string Path { get; set; } = AgreementPath;

    public bool IsAgreementConfirmed => _director?.IsAgreementConfirmed ?? false;

    /// <summary>True once the agreement turned out unreadable: it will never be confirmed in this run.</summary>
    public bool IsAgreementUnavailable { get; private set; }

    /// <summary>For runs without a player: the shipped agreement counts as accepted.</summary>
    public static bool StoreAgreement() => PrivacyPolicyDirector.StoreAccepted(AgreementPath);

    public void CleanAgreenmentVersion() => PrivacyPolicyDirector.CleanAgreenmentVersion();

    public void LoadAndShow()
    {
        if (_director!.LoadAndShow())
        {
            return;
        }

        YesNoDialog.ShowWhenFree(
            GameLocalization.Localize("error_key"),
            GameLocalization.Localize(UnavailableKey),
            GameLocalization.Localize("ok_key"),
            static () => { });
        IsAgreementUnavailable = true;
        OnAgreement?.Invoke(false);
    }

    protected override void Awake()
    {
        _director = new PrivacyPolicyDirector(FindFirstObjectByType<UI.PrivacyPolicyView>(includeInactive: true));
    }

    protected override void Start()
    {
        _director!.Initialize(Path);
        _director.Subscribe(value => OnAgreement?.Invoke(value));
        LoadAndShow();
    }
}
