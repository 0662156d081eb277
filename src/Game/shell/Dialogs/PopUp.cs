using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Shell.Dialogs;

/// <summary>
/// A popup window: its panel slides along a curve from the hidden to the shown place in 0.2 s while a dark
/// background fades in; closing runs the same path backwards.
/// </summary>
public class PopUp : Behaviour
{
    private const float ShownBackgroundAlpha = 0.75f;
    private const float ArrivalTolerance = 0.001f;

    [Tunable] private readonly PoUpSettings _popUpSettings = new();

    private Vector2[] _points = [];
    private Vector2[] _reversePoints = [];
    private readonly float _estimatedTime = 0.2f;
    private float _time = 0.5f;
    private PopUpState _state = PopUpState.Hide;

    /// <summary>How a popup slides: its panel, its background and the three points of the path.</summary>
    public sealed class PoUpSettings
    {
        public RectTransform? PanelToMove { get; set; }

        public Image? BackgroundImage { get; set; }

        public bool DestroyAtEnd { get; set; }

        public bool DisableAtEnd { get; set; }

        public Vector2 ShowPos { get; set; }

        public Vector2 HidePos { get; set; }

        public Vector2 BetweenPos { get; set; }
    }

    public PoUpSettings Settings => _popUpSettings;

    public PopUpState State => _state;

    public void ShowWindow()
    {
        if (_state != PopUpState.Hide)
        {
            return;
        }

        GameObject.SetActive(true);
        _time = 0f;
        _state = PopUpState.Show;
    }

    public void DisableWindow()
    {
        if (_state == PopUpState.Hide)
        {
            return;
        }

        _time = 0f;
        _state = PopUpState.Hide;
    }

    /// <summary>The point of the Bézier curve through <paramref name="points"/> at time / slide time (clamped to 0..1).</summary>
    public Vector2 GetPoint(IReadOnlyList<Vector2> points, float time)
    {
        var t = Math.Clamp(time / _estimatedTime, 0f, 1f);
        Span<Vector2> work = stackalloc Vector2[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            work[i] = points[i];
        }

        for (var count = points.Count; count > 1; count--)
        {
            for (var i = 0; i < count - 1; i++)
            {
                work[i] = Vector2.Lerp(work[i], work[i + 1], t);
            }
        }

        return points.Count == 0 ? Vector2.Zero : work[0];
    }

    protected override void Start()
    {
        var settings = _popUpSettings;
        if (settings.PanelToMove is null)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Panel To PopUp menu name {0} do not set", GameObject.Name));
            return;
        }

        _points = [settings.HidePos, settings.BetweenPos, settings.ShowPos];
        _reversePoints = [settings.ShowPos, settings.BetweenPos, settings.HidePos];

        // A popup opened in the frame it was made has begun its slide already; it starts from the hidden place.
        settings.PanelToMove.AnchoredPosition = settings.HidePos;
    }

    protected override void Update()
    {
        var settings = _popUpSettings;
        if (settings.PanelToMove is null || _points.Length == 0 || _time > _estimatedTime)
        {
            return;
        }

        _time += Time.DeltaTime;
        var t = Math.Clamp(_time / _estimatedTime, 0f, 1f);
        var shade = new Color(0f, 0f, 0f, ShownBackgroundAlpha);
        if (_state == PopUpState.Show)
        {
            settings.PanelToMove.AnchoredPosition = GetPoint(_points, _time);
            if (settings.BackgroundImage is not null)
            {
                settings.BackgroundImage.Color = Color.Lerp(Color.Clear, shade, t);
            }

            return;
        }

        settings.PanelToMove.AnchoredPosition = GetPoint(_reversePoints, _time);
        if (Vector2.Distance(settings.PanelToMove.AnchoredPosition, settings.HidePos) <= ArrivalTolerance && !settings.DestroyAtEnd)
        {
            GameObject.SetActive(!settings.DisableAtEnd);
        }

        if (settings.BackgroundImage is not null)
        {
            settings.BackgroundImage.Color = Color.Lerp(shade, Color.Clear, t);
        }
    }
}
