using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Shell.Dialogs;

/// <summary>
/// The one message and confirmation dialog. At most one exists: a request while one is open, or within the
/// 0.5 s between its answer and its destruction, is dropped. It lives at the scene root with a canvas of its
/// own and survives scene loads. Messages that must not be lost wait for their turn instead.
/// </summary>
public sealed class YesNoDialog : PopUp
{
    public const string TemplatePath = "UI/YesNoDialog/YesNoDialog";
    public const float DestroyDelay = 0.5f;

    private static readonly Queue<DialogRequest> Waiting = new();
    private static YesNoDialog? instance;

    [Tunable] private Button? _yesButton;
    [Tunable] private Button? _noButton;
    [Tunable] private Button? _modalBlockerButton;
    [Tunable] private Label? _titleText;
    [Tunable] private Label? _descriptionText;
    [Tunable] private Label? _yesText;
    [Tunable] private Label? _noText;
    private DialogRequest? _request;
    private bool _answered;

    /// <summary>The dialog that exists now (open, or answered and about to go), or none.</summary>
    public static DialogRequest? Current => instance.IsAlive() ? instance._request : null;

    /// <summary>The live dialog component, or none.</summary>
    public static YesNoDialog? Instance => instance.IsAlive() ? instance : null;

    /// <summary>Every dialog opened so far, in order.</summary>
    public static List<DialogRequest> Shown { get; } = [];

    public Button? YesButton => _yesButton;

    public Button? NoButton => _noButton;

    public Button? ModalBlocker => _modalBlockerButton;

    public static void Show(string title, string description, string yesButtonName) =>
        Show(title, description, yesButtonName, string.Empty, static () => { }, null, null);

    public static void Show(string title, string description, string yesButtonName, Action yesAction) =>
        Show(title, description, yesButtonName, string.Empty, Required(yesAction), null, null);

    public static void Show(string title, string description, string yesButtonName, Action yesAction, string noButton) =>
        Show(title, description, yesButtonName, noButton, Required(yesAction), null, null);

    public static void Show(string title, string description, string yesButtonName, Action yesAction, string noButton, Action? noAction) =>
        Show(title, description, yesButtonName, noButton, Required(yesAction), noAction, null);

    public static void Show(string title, string description, string yesButtonName, Action yesAction, string noButton, Action? noAction, Action? modalBlocker) =>
        Show(title, description, yesButtonName, noButton, Required(yesAction), noAction, modalBlocker);

    /// <summary>Shows a one-button message now, or as soon as the dialog that exists has gone: never dropped.</summary>
    public static void ShowWhenFree(string title, string text, string buttonLabel, Action action)
    {
        var request = new DialogRequest(title, text, buttonLabel, string.Empty, Required(action), null, null);
        if (instance.IsAlive())
        {
            Waiting.Enqueue(request);
            return;
        }

        Open(request);
    }

    /// <summary>Removes the dialog at once (the player died, for example).</summary>
    public static void DestroyCurrent()
    {
        var open = instance;
        instance = null;
        if (open.IsAlive())
        {
            DestroyImmediate(open.GameObject);
        }

        if (!Application.IsQuitting && !instance.IsAlive() && Waiting.TryDequeue(out var next))
        {
            Open(next);
        }
    }

    /// <summary>Presses the yes button of the open dialog, as the player's click or Enter does.</summary>
    public static void Press()
    {
        var open = instance.IsAlive() ? instance : throw new InvalidOperationException("No dialog is open.");
        open._yesButton?.OnClick.Invoke();
    }

    /// <summary>Removes every dialog and forgets what was shown and what waits.</summary>
    public static void Reset()
    {
        Waiting.Clear();
        DestroyCurrent();
        Shown.Clear();
    }

    internal void Wire(Button yes, Button no, Button modalBlocker, Label title, Label description, Label yesText, Label noText)
    {
        _yesButton = yes;
        _noButton = no;
        _modalBlockerButton = modalBlocker;
        _titleText = title;
        _descriptionText = description;
        _yesText = yesText;
        _noText = noText;
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this))
        {
            return;
        }

        instance = null;
        if (!Application.IsQuitting && Waiting.TryDequeue(out var next))
        {
            Open(next);
        }
    }

    private static void Show(string title, string description, string yesButtonName, string noButtonName,
        Action onYesClick, Action? noButtonClick, Action? modalBlockerClick)
    {
        if (instance.IsAlive())
        {
            return;
        }

        Open(new DialogRequest(title, description, yesButtonName, noButtonName, onYesClick, noButtonClick, modalBlockerClick));
    }

    private static void Open(DialogRequest request)
    {
        var dialog = Resources.Instantiate(TemplatePath)?.GetComponent<YesNoDialog>();
        if (dialog is null)
        {
            Log.Error("try to load null " + TemplatePath);
            return;
        }

        dialog.Fill(request);
        dialog.ShowWindow();
        instance = dialog;
        Shown.Add(request);
        DontDestroyOnLoad(dialog.GameObject);
    }

    private static Action Required(Action action) => action ?? throw new ArgumentNullException(nameof(action));

    private void Fill(DialogRequest request)
    {
        _request = request;
        _titleText!.Text = request.Title;
        _descriptionText!.Text = request.Text;
        _yesText!.Text = request.ButtonLabel;
        _yesButton!.OnClick.AddListener(() => Answer(_yesButton, request.OnYes, withSound: true));
        if (string.IsNullOrEmpty(request.NoButtonLabel))
        {
            _noButton!.GameObject.SetActive(false);
        }
        else
        {
            _noText!.Text = request.NoButtonLabel;
            _noButton!.OnClick.AddListener(() => Answer(_noButton, request.OnNo, withSound: true));
        }

        if (request.OnBackground is not null)
        {
            _modalBlockerButton!.OnClick.AddListener(() => Answer(_modalBlockerButton, request.OnBackground, withSound: false));
        }
    }

    private void Answer(Button pressed, Action? action, bool withSound)
    {
        pressed.OnClick.RemoveAllListeners();

        // One answer per dialog: the other buttons stay visible while it slides out, but are not heard.
        if (_answered)
        {
            return;
        }

        _answered = true;
        DisableWindow();

        // The destruction is booked before the action runs, so a failing action cannot leave the dialog forever.
        Destroy(GameObject, DestroyDelay);
        action?.Invoke();
        if (withSound)
        {
            InterfaceSound.Play();
        }
    }
}
