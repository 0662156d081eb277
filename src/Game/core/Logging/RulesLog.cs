using Driftmark.Game.Core.Logic;

namespace Driftmark.Game.Core.Logging;

/// <summary>
/// The rules layer's way to the log. The rules layer has no engine dependency, so the rules host
/// connects this to the platform log; tests read the lines through <see cref="Sink"/>. Lines written
/// during a <see cref="ScratchLoad"/> are dropped: the real load writes them again.
/// </summary>
public static class RulesLog
{
    private static Action<RulesLogLevel, string> _sink = static (_, _) => { };

    public static Action<RulesLogLevel, string> Sink
    {
        get => _sink;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _sink = value;
        }
    }

    public static void Info(string text) => Write(RulesLogLevel.Info, text);

    public static void Warning(string text) => Write(RulesLogLevel.Warning, text);

    public static void Error(string text) => Write(RulesLogLevel.Error, text);

    private static void Write(RulesLogLevel level, string text)
    {
        if (!ScratchLoad.Running)
        {
            _sink(level, text);
        }
    }
}
