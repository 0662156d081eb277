/*
 * Takes one popup through two phases: ShowAndWait opens it with the OK button hidden and sets
 * _waiting, then PositiveReslut or NegativeResult clears the flag, swaps in the outcome and brings
 * the button back. Update reads the flag each frame to pulse the image or hold it full. The four
 * widget fields must be set before these run, as they are used without null checks.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Shell.Dialogs;

/// <summary>A popup window that shows a pulsing wait indicator, then a success or error message with an OK button.</summary>
public sealed class WaitingPopUp : PopUp
{
    [Tunable] private Label? _resultTitle;
    [Tunable] private Label? _resultDescription;
    [Tunable] private Image? _resultImage;
    [Tunable] private Button? _okButton;
    private bool _waiting;
    private float _prevValue;
    private float _curValue;

    public bool IsWaiting => _waiting;

    public Button? OkButton => _okButton;

    public Image? ResultImage => _resultImage;

    public void ShowAndWait()
    {
        _okButton!.GameObject.SetActive(false);
        _resultImage!.Sprite = GameItem.LoadIcon("wait-pb");
        _resultTitle!.Text = GameLocalization.Localize("please_wait_key");
        _resultDescription!.Text = GameLocalization.Localize("wait_key");
        _waiting = true;
        ShowWindow();
        Transform.SetAsLastSibling();
    }

    public void PositiveReslut(string resultKey, Action? action) => ShowResult(resultKey, action, "green-ok-icon", "success_key");

    public void NegativeResult(string resultKey, Action? action) => ShowResult(resultKey, action, "red-cross-icon", "error_key");

    internal void Wire(Label title, Label description, Image image, Button ok)
    {
        _resultTitle = title;
        _resultDescription = description;
        _resultImage = image;
        _okButton = ok;
    }

    protected override void Start()
    {
        base.Start();
        _okButton!.OnClick.RemoveAllListeners();
        _okButton.OnClick.AddListener(DisableWindow);
        _okButton.OnClick.AddListener(InterfaceSound.Play);
    }

    protected override void Update()
    {
        base.Update();
        if (!_waiting)
        {
            // The pulse can stop at any fraction, so the result icon is set back to full.
            _resultImage!.FillAmount = 1f;
            return;
        }

        // The absolute sine swings between 0 and 1: as the time goes from 0.5 to 1 the value rises
        // from 0.48 to 0.84 and fills clockwise; once it falls, the direction flips.
        _curValue = MathF.Abs(MathF.Sin(Time.TimeSinceStart));
        _resultImage!.FillClockwise = _curValue > _prevValue;
        _resultImage.FillAmount = _curValue;
        _prevValue = _curValue;
    }

    /// <summary>
    /// Does not call ShowWindow, so the popup must already be open for the result to be seen.
    /// </summary>
    private void ShowResult(string resultKey, Action? action, string icon, string textKey)
    {
        _waiting = false;
        _okButton!.GameObject.SetActive(true);
        // Cleared first, so a reused popup does not also run the action of an earlier result.
        _okButton.OnClick.RemoveAllListeners();
        _okButton.OnClick.AddListener(DisableWindow);
        _okButton.OnClick.AddListener(InterfaceSound.Play);
        if (action is not null)
        {
            _okButton.OnClick.AddListener(action);
        }

        _resultImage!.Sprite = GameItem.LoadIcon(icon);
        _resultTitle!.Text = GameLocalization.Localize(resultKey);
        _resultDescription!.Text = GameLocalization.Localize(textKey);
        Transform.SetAsLastSibling();
    }
}
