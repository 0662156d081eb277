/*
 * Shows the provider's sign-in state in two labels. Wire hands over the controls, and UpdateInfo
 * does all the labelling, both when the button is enabled and on each language change while it is
 * subscribed. Start then deactivates the object.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Services.Social;

/// <summary>
/// The sign-in status button: the status and the user's name from the social provider, relabelled on every
/// language change. Nobody signs in on the desktop, so it hides itself when it starts.
/// </summary>
public sealed class SocialButton : Behaviour
{
    public const string SocialConnected = "gp_title_connected";
    public const string SocialDisconnected = "gp_title_disconnected";

    [Tunable]
    private Button? _connectButton;

    [Tunable]
    private Label? _socialConnectedText;

    [Tunable]
    private Label? _userLabelText;

    [Tunable]
    private WaitingPopUp? _waitingPopUp;

    public Button? ConnectButton => _connectButton;

    public WaitingPopUp? WaitingPopUp => _waitingPopUp;

    public void Wire(Button? connectButton, Label statusLabel, Label userLabel, WaitingPopUp? waitingPopUp)
    {
        _connectButton = connectButton;
        // The click plays a sound and starts no sign-in. Listeners add up, so wire a given button
        // once.
        connectButton?.OnClick.AddListener(PlayGUISound);
        _socialConnectedText = statusLabel;
        _userLabelText = userLabel;
        _waitingPopUp = waitingPopUp;
    }

    public void UpdateInfo()
    {
        // Read once, so that both labels show the same state even if the provider's answer changes
        // in between.
        bool signedIn = SocialManager.ISocial.IsAuthenticated();
        if (_socialConnectedText is not null)
        {
            _socialConnectedText.Text = GameLocalization.Localize(signedIn ? SocialConnected : SocialDisconnected);
        }

        if (_userLabelText is not null)
        {
            // Signed out clears the text, so a former user's name does not stay on screen.
            _userLabelText.Text = signedIn ? SocialManager.ISocial.GetUserName() : string.Empty;
        }
    }

    public void OnLocalizationChangedHandler() => UpdateInfo();

    public void PlayGUISound() => InterfaceSound.Play();

    protected override void OnEnable()
    {
        // Labels are refreshed on enabling because a language change while disabled reached no
        // handler.
        UpdateInfo();
        GameLocalization.OnLocalizationChanged += OnLocalizationChangedHandler;
    }

    protected override void Start() => GameObject.SetActive(false);

    /// <summary>
    /// The event belongs to a static class; a handler left on it would keep this object reachable
    /// and still being relabelled.
    /// </summary>
    protected override void OnDisable() => GameLocalization.OnLocalizationChanged -= OnLocalizationChangedHandler;
}
