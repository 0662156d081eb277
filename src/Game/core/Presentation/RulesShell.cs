using Driftmark.Game.Core.Logic;

namespace Driftmark.Game.Core.Presentation;

/// <summary>
/// The screen as the rules layer reaches it; silent until the rules host connects the game's shell, and
/// silent on a thread running a <see cref="ScratchLoad"/> (nothing the check does may show or be reported).
/// </summary>
public static class RulesShell
{
    private static IRulesShell _current = SilentRulesShell.Instance;

    public static IRulesShell Current
    {
        get => ScratchLoad.Running ? SilentRulesShell.Instance : _current;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _current = value;
        }
    }

    /// <summary>Back to the silent shell (headless rules, tests).</summary>
    public static void Disconnect() => _current = SilentRulesShell.Instance;
}
