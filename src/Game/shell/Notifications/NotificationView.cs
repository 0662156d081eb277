/*
 * Runs one banner as a set of tweens over its label, optional icon and optional background. Show
 * clears what an earlier showing left, then starts the fade-in and the slide and schedules the
 * fade-out, all in one call. IsShowing is the state by which a free view is found: Show sets it,
 * and the end of the fade-out or Cancel clears it.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Tweens;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Shell.Notifications;

/// <summary>
/// A text banner with an optional icon: fades in while sliding into place, holds, fades out. The fade-out
/// starts <see cref="NotificationViewData.DelayTime"/> after the start, whatever the fade-in did.
/// </summary>
public sealed class NotificationView : Behaviour
{
    [Tunable]
    private Transform? _transformToMove;

    [Tunable]
    private Label? _label;

    [Tunable]
    private Image? _icon;

    [Tunable]
    private Image? _bgImage;

    [Tunable]
    private float _labelShowedAlpha = 1f;

    [Tunable]
    private float _bgImageShowedAlpha = 1f;

    [Tunable]
    private float _iconShowedAlpha = 1f;

    public bool IsShowing { get; private set; }

    public Label? Label => _label;

    public Image? Icon => _icon;

    public Image? Background => _bgImage;

    /// <summary>The part that slides; the view itself when the template names none.</summary>
    public Transform TransformToMove => _transformToMove ?? Transform;

    internal void Wire(Transform? toMove, Label label, Image? icon, Image? background, float labelAlpha, float backgroundAlpha, float iconAlpha)
    {
        _transformToMove = toMove;
        _label = label;
        _icon = icon;
        _bgImage = background;
        _labelShowedAlpha = labelAlpha;
        _bgImageShowedAlpha = backgroundAlpha;
        _iconShowedAlpha = iconAlpha;
    }

    public void Show(NotificationViewData data, string text, Sprite? icon)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Cancel switches the object off, so a reused view has to be switched on again; after a
        // normal end it stays on, merely transparent.
        GameObject.SetActive(true);
        // A slide that lasts longer than the delay plus the fade-out can still be running when the
        // view is reused, and would compete with the new one.
        StopFades();
        _label!.Text = text;
        ResetLook();
        IsShowing = true;
        if (_icon is not null)
        {
            _icon.Sprite = icon;
            // Without a sprite the icon's object is switched off; its fades below are started all
            // the same.
            _icon.GameObject.SetActive(icon is not null);
        }

        var toMove = TransformToMove;
        toMove.LocalPosition = data.MovementStartPos;
        Tweening.Fade(_label, _labelShowedAlpha, data.ShowTime);
        var labelOut = Tweening.Fade(_label, 0f, data.HideTime).SetDelay(data.DelayTime);
        if (_icon is not null)
        {
            Tweening.Fade(_icon, _iconShowedAlpha, data.ShowTime);
            Tweening.Fade(_icon, 0f, data.HideTime).SetDelay(data.DelayTime);
        }

        if (_bgImage is not null)
        {
            Tweening.Fade(_bgImage, _bgImageShowedAlpha, data.ShowTime);
            // Just one fade-out reports the end: the background's, or the label's when there is no
            // background. With a delay of 2 and a hide time of 0.5, IsShowing turns false 2.5
            // seconds after the start.
            Tweening.Fade(_bgImage, 0f, data.HideTime).SetDelay(data.DelayTime).OnComplete(Hidden);
        }
        else
        {
            labelOut.OnComplete(Hidden);
        }

        Tweening.MoveLocal(toMove, Vector3.Zero, data.MovementTime);
    }

    /// <summary>Ends the banner at once: transparent, at its resting place, switched off.</summary>
    public void Cancel()
    {
        if (!IsShowing)
        {
            return;
        }

        // The tweens go first, because one left running would overwrite the alpha and position set
        // next.
        StopFades();
        ResetLook();
        TransformToMove.LocalPosition = Vector3.Zero;
        IsShowing = false;
        GameObject.SetActive(false);
    }

    protected override void Awake() => ResetLook();

    private void Hidden() => IsShowing = false;

    private void StopFades()
    {
        Tweening.Kill(TransformToMove);
        if (_label is not null)
        {
            Tweening.Kill(_label);
        }

        if (_icon is not null)
        {
            Tweening.Kill(_icon);
        }

        if (_bgImage is not null)
        {
            Tweening.Kill(_bgImage);
        }
    }

    private void ResetLook()
    {
        if (_label is not null)
        {
            _label.Alpha = 0f;
        }

        if (_icon is not null)
        {
            _icon.Alpha = 0f;
        }

        if (_bgImage is not null)
        {
            _bgImage.Alpha = 0f;
        }
    }
}
