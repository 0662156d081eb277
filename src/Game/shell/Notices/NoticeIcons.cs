using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Pictures;

namespace Driftmark.Game.Shell.Notices;

/// <summary>Pictures of the notices by name (reward icons, item icons): the item atlas, unless a test puts another source here.</summary>
public static class NoticeIcons
{
    public static Func<string, Sprite?> Source { get; set; } = static name => GameItem.LoadIcon(name);

    public static Sprite? Load(string name) => Source(name);
}
