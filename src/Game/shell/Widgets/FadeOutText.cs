/*
 * Fades a label over several frames: ShowAndFadeText sets full opacity and raises a flag, and
 * while it is up Update lowers the alpha.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Shell.Widgets;

/// <summary>A text shown at full opacity that fades out and switches itself off (floating numbers).</summary>
public sealed class FadeOutText : Behaviour
{
    [Tunable]
    private Label? _text;

    private bool _startFade;

    /// <summary>Opacity lost per second.</summary>
    [Tunable]
    private float _speed;

    private CanvasGroup? _canvasGroup;

    public bool IsFading => _startFade;

    internal void Wire(Label text, float speed)
    {
        _text = text;
        _speed = speed;
    }

    /// <summary>
    /// A call during a running fade restarts it at full opacity with the new text.
    /// </summary>
    public void ShowAndFadeText(string text)
    {
        _text!.Text = text;
        _canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        _canvasGroup.Alpha = 1f;
        _startFade = true;
    }

    protected override void Update()
    {
        if (!_startFade)
        {
            return;
        }

        // Scaled by frame time, so a speed of 2 empties the alpha in about 0.5 s at any frame
        // rate.
        _canvasGroup!.Alpha -= Time.DeltaTime * _speed;
        if (_canvasGroup.Alpha <= 0f)
        {
            GameObject.SetActive(false);
            _startFade = false;
        }
    }
}
