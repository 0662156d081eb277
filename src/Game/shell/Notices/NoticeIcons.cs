using Driftmark.Engine.UI;
using Driftmark.Game.Shell.StandIns;

namespace Driftmark.Game.Shell.Notices;

/// <summary>
/// Pictures of the notices by name (reward icons, item icons). The shell's icons answer until the items'
/// icon atlas takes over through <see cref="Source"/>.
/// </summary>
public static class NoticeIcons
{
    public static Func<string, Sprite?> Source { get; set; } = ShellIcons.LoadIcon;

    public static Sprite? Load(string name) => Source(name);
}
