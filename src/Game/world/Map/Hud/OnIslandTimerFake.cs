using System.Globalization;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Core;

namespace Driftmark.Game.Map.Hud;

/// <summary>
/// A decorative countdown over a place of the map: it counts down to an end 1 to 7 days ahead, kept in the
/// preferences under its parent's name, and picks a new end whenever it runs out. Its first child is the label.
/// </summary>
public sealed class OnIslandTimerFake : MapMarker
{
    public const string KeySuffix = "_showTime";

    private const double MillisecondsPerDay = 86400000d;

    [Tunable]
    internal Label? _text;

    private Transform? _element;
    private string _nameOfIsland = string.Empty;
    private long _endTime;

    public OnIslandTimerFake()
        : base(new Vector3(0f, 10f, 0f))
    {
    }

    public string Key => _nameOfIsland + KeySuffix;

    public long EndTime => _endTime;

    public Label? Text => _text;

    /// <summary>Hours (days counted in), minutes unpadded and two-digit seconds: 53:7:03.</summary>
    public static string Format(long milliseconds)
    {
        var span = TimeSpan.FromMilliseconds(milliseconds);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2:00}", (span.Days * 24) + span.Hours, span.Minutes, span.Seconds);
    }

    protected override void Awake()
    {
        // The label is the first child; standing in the world, it goes to the map HUD's layer to be drawn.
        _element = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        if (_element is not null && _element.GameObject.GetComponentInParent<Canvas>() is null && GlobalMapUI.Instance?.GetOnMapUiTransform() is { } layer)
        {
            _element.SetParent(layer, worldPositionStays: false);
        }

        _text ??= _element?.GameObject.GetComponentInChildren<Label>(includeInactive: true);
        var parent = Transform.Parent;
        _nameOfIsland = parent?.GameObject.Name ?? GameObject.Name;
        Target = parent ?? Transform;
        long stored = 0;
        // A stored value that is not a whole number counts as none.
        bool known = Preferences.HasKey(Key) && long.TryParse(Preferences.GetString(Key), NumberStyles.Integer, CultureInfo.InvariantCulture, out stored);
        _endTime = known ? stored : NewEnd();
        Store();
        HookPress(_element?.GameObject.GetComponentInChildren<Button>(), addWhenMissing: false);
    }

    protected override void OnDestroy()
    {
        if (_element.IsAlive())
        {
            Destroy(_element.GameObject);
        }
    }

    protected override void Update()
    {
        long left = _endTime - Now;
        if (left <= 1000)
        {
            _endTime = NewEnd();
            Store();
            left = _endTime - Now;
        }

        if (_text is not null)
        {
            _text.Text = Format(left);
        }

        if (_element.IsAlive())
        {
            Follow(_element);
        }
    }

    private static long Now => SharedTime.GetTimestamp(false);

    private static long NewEnd() => Now + (long)Math.Round(EngineRandom.Range(1f, 7f) * MillisecondsPerDay);

    private void Store()
    {
        Preferences.SetString(Key, _endTime.ToString(CultureInfo.InvariantCulture));
        Preferences.Save();
    }
}
