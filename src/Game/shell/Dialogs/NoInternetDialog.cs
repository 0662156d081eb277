using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Shell.Dialogs;

/// <summary>
/// The retry dialog about a missing connection: retry, cancel or close. It appears at once (no slide), at the
/// scene root with a canvas of its own, survives scene loads, and a new request replaces the open one.
/// Nothing in the desktop game opens it: it has no server to lose.
/// </summary>
public sealed class NoInternetDialog : Behaviour
{
    public const string TemplatePath = "UI/YesNoDialog/NoInternetDialog";

    private static NoInternetDialog? _instance;

    [Tunable] private Button? _yesButton;
    [Tunable] private Button? _noButton;
    [Tunable] private Button? _closeButton;
    [Tunable] private Button? _modalBlockerButton;
    [Tunable] private Label? _titleText;
    [Tunable] private Label? _descriptionText;
    [Tunable] private Label? _yesText;
    [Tunable] private Label? _noText;
    private bool _answered;

    /// <summary>The dialog that exists now (open, or answered and about to go), or none.</summary>
    public static NoInternetDialog? Instance => _instance.IsAlive() ? _instance : null;

    public Button? YesButton => _yesButton;

    public Button? NoButton => _noButton;

    public Button? CloseButton => _closeButton;

    public Button? ModalBlocker => _modalBlockerButton;

    public Label? TitleText => _titleText;

    public Label? DescriptionText => _descriptionText;

    public Label? YesText => _yesText;

    public Label? NoText => _noText;

    /// <summary>Shows the dialog: retry runs <paramref name="onYesClick"/>, cancel <paramref name="noButtonClick"/> when given.</summary>
    public static void Show(Action onYesClick, Action? noButtonClick)
    {
        ArgumentNullException.ThrowIfNull(onYesClick);
        if (_instance.IsAlive())
        {
            Destroy(_instance!.GameObject);
        }

        _instance = null;
        var dialog = Resources.Instantiate(TemplatePath)?.GetComponent<NoInternetDialog>();
        if (dialog is null)
        {
            Log.Error("try to load null " + TemplatePath);
            return;
        }

        dialog._titleText!.Text = GameLocalization.Localize("no_internetdialog_title");
        dialog._descriptionText!.Text = GameLocalization.Localize("no_internetdialog_description");
        dialog._yesText!.Text = GameLocalization.Localize("repeat");
        dialog._noText!.Text = GameLocalization.Localize("cancel");
        dialog._yesButton!.OnClick.AddListener(() => dialog.Answer(dialog._yesButton, onYesClick, withSound: true));
        dialog._noButton!.OnClick.AddListener(() => dialog.Answer(dialog._noButton, noButtonClick, withSound: true));
        dialog._closeButton!.OnClick.AddListener(() => dialog.Answer(dialog._closeButton, null, withSound: false));
        dialog.GameObject.SetActive(true);
        _instance = dialog;
        DontDestroyOnLoad(dialog.GameObject);
    }

    /// <summary>Removes the dialog at once.</summary>
    public static void DestroyCurrent()
    {
        var open = _instance;
        _instance = null;
        if (open.IsAlive())
        {
            DestroyImmediate(open!.GameObject);
        }
    }

    internal void Wire(Button yes, Button no, Button close, Button modalBlocker, Label title, Label description, Label yesText, Label noText)
    {
        _yesButton = yes;
        _noButton = no;
        _closeButton = close;
        _modalBlockerButton = modalBlocker;
        _titleText = title;
        _descriptionText = description;
        _yesText = yesText;
        _noText = noText;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    // The dialog goes out of sight at once, so no second button can be pressed; its object goes half a
    // second later. The destruction is booked before the action runs, so a failing action cannot keep it.
    private void Answer(Button pressed, Action? action, bool withSound)
    {
        pressed.OnClick.RemoveAllListeners();
        if (_answered)
        {
            return;
        }

        _answered = true;
        GameObject.SetActive(false);
        Destroy(GameObject, YesNoDialog.DestroyDelay);
        action?.Invoke();
        if (withSound)
        {
            InterfaceSound.Play();
        }
    }
}
