/*
 * Puts the agreement text on screen and reports its acceptance through a single callback.
 * PrivacyPolicyDirector registers that callback with OnAgree and then calls Show, which resets the
 * window to an unticked state. From there the toggle's event switches the Accept button on and
 * off, and Accept ends the round. The widgets must be set before Awake, which attaches both
 * listeners.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Core.PrivacyPolicy.UI;

/// <summary>
/// The agreement window: the scrolling text, the "I agree" box and Accept, which answers only while the
/// box is ticked. Accept hides the window and calls the acceptance handler.
/// </summary>
public sealed class PrivacyPolicyView : Behaviour, IPrivacyPolicyView
{
    public const string AgreeText = "I agree";

    [Tunable] private Label? _text;
    [Tunable] private Toggle? _agreeToggle;
    [Tunable] private Button? _acceptBtn;
    [Tunable] private GameObject? _viewObj;
    [Tunable] private Label? _agreeBtnText;
    [Tunable] private ScrollRect? _scroll;
    private Action? _agreeCallback;
    private AgreementConfig? _config;

    public Toggle? AgreeToggle => _agreeToggle;

    public Button? AcceptButton => _acceptBtn;

    public bool IsShown => _viewObj is { } root && root.ActiveSelf;

    public AgreementConfig? Config => _config;

    public string GetText() => _text?.Text ?? string.Empty;

    public string GetAgreeToggleText() => _agreeBtnText?.Text ?? string.Empty;

    public void Show(AgreementConfig config)
    {
        _config = config;
        _text!.Text = config.Agreement;
        _agreeBtnText!.Text = AgreeText;
        // Must be set here by hand: the toggle is cleared without notifying, so OnAgreeToggle does
        // not run to disable the button left enabled by an earlier acceptance.
        _acceptBtn!.Interactable = false;
        _agreeToggle!.SetIsOnWithoutNotify(false);
        _viewObj!.SetActive(true);
        if (_scroll is not null)
        {
            // Resets the scroll position, so a window shown again does not open where the last
            // reading stopped.
            _scroll.VerticalNormalizedPosition = 1f;
        }
    }

    public void OnAgree(Action agreeCallback) => _agreeCallback = agreeCallback;

    internal void Wire(GameObject viewObj, Label text, ScrollRect scroll, Toggle agreeToggle, Label agreeText, Button accept)
    {
        _viewObj = viewObj;
        _text = text;
        _scroll = scroll;
        _agreeToggle = agreeToggle;
        _agreeBtnText = agreeText;
        _acceptBtn = accept;
    }

    protected override void Awake()
    {
        _agreeToggle!.OnValueChanged.AddListener(OnAgreeToggle);
        _acceptBtn!.OnClick.AddListener(OnAccept);
    }

    protected override void OnDestroy()
    {
        // Null checks let a view that was never wired be destroyed without an exception.
        _agreeToggle?.OnValueChanged.RemoveListener(OnAgreeToggle);
        _acceptBtn?.OnClick.RemoveListener(OnAccept);
    }

    private void OnAgreeToggle(bool isOn) => _acceptBtn!.Interactable = isOn;

    private void OnAccept()
    {
        // Hides before calling back, so a handler that shows the window again is not undone.
        _viewObj!.SetActive(false);
        _agreeCallback?.Invoke();
    }
}
