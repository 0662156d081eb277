using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Core;

namespace Driftmark.Game.Actors.Chests;

/// <summary>
/// The daily chest's countdown: it runs from the start kept in the preference "ChestKey" (whole seconds of
/// the rules clock, outside the save, so time away counts in full), shows the time left in the scene, and once
/// it has run out raises <see cref="OnOpened"/> and stops until <see cref="ResetTimer"/>.
/// </summary>
public sealed class ChestTimer : Behaviour
{
    public const string _chestOpenTimeKey = "ChestKey";

    [Tunable]
    private int _openTime = 86400;

    [Tunable]
    private Label? _textMesh;

    private long _savedSeconds;

    /// <summary>Raised once when the countdown has run out; content binds it to the spawner.</summary>
    public event Action? OnOpened;

    public long SavedSeconds => _savedSeconds;

    public Label? Text => _textMesh;

    public void Configure(Label textMesh, int openTime = 86400)
    {
        _textMesh = textMesh;
        _openTime = openTime;
    }

    public static bool HasKey() => Preferences.HasKey(_chestOpenTimeKey);

    /// <summary>The stored countdown start in seconds; 0 when there is none or it is no whole number.</summary>
    public static long GetSeconds() => TryRead(out var seconds) ? seconds : 0;

    public static void ClearKey()
    {
        if (HasKey())
        {
            Preferences.DeleteKey(_chestOpenTimeKey);
        }
    }

    /// <summary>Writes the current time when no usable start is stored, then reads the start.</summary>
    public void SetupSeconds()
    {
        if (!TryRead(out _))
        {
            Preferences.SetString(_chestOpenTimeKey, NowSeconds().ToString(CultureInfo.InvariantCulture));
            Preferences.Save();
        }

        _savedSeconds = GetSeconds();
    }

    /// <summary>The countdown starts again from now.</summary>
    public void ResetTimer()
    {
        ClearKey();
        SetupSeconds();
        Enabled = true;
    }

    /// <summary>Hours unpadded, then two-digit minutes and seconds: 24:00:00, 0:59:59.</summary>
    public static string FormatTime(long seconds)
    {
        long minutes = seconds / 60;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", minutes / 60, minutes % 60, seconds % 60);
    }

    protected override void Start() => SetupSeconds();

    protected override void Update()
    {
        long remaining = _savedSeconds + _openTime - NowSeconds();
        if (remaining >= 0)
        {
            Show(remaining);
            return;
        }

        Show(0);
        OnOpened?.Invoke();
        Enabled = false;
    }

    private static long NowSeconds() => SharedTime.FromMSToSec(SharedTime.GetTimestamp(false));

    // A value that is no whole number counts as none (it is rewritten by the next set-up).
    private static bool TryRead(out long seconds)
    {
        seconds = 0;
        return HasKey() && long.TryParse(Preferences.GetString(_chestOpenTimeKey), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seconds);
    }

    private void Show(long seconds)
    {
        if (_textMesh is not null)
        {
            _textMesh.Text = FormatTime(seconds);
        }
    }
}
