/*
 * Starts the game and leaves a driver that survives the change to the home scene, where it plays
 * four stages in turn. A clock counts the seconds on the island, and a stage number makes each
 * branch run once and in order. Each stage calls the game's own notice, tooltip or window code.
 * The cell made for the tooltip stage is kept, because the spotlight stage needs it as its target.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Notifications;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Spotlight;
using Driftmark.Game.Shell.Tooltip;
using Driftmark.Game.Shell.Windows;
using NoticeQueue = Driftmark.Game.Shell.Notifications.Notifications;

namespace Driftmark.Showcase;

/// <summary>
/// The game started at its loader; on the home island a queue of small notices, then a quest card, then an
/// item tooltip over a cell, then the spotlight on that cell, each in its own stretch of seconds (the log names the frame of each stage).
/// </summary>
internal sealed class NoticesScene : Behaviour
{
    public const string SceneName = "notices";

    /// <summary>
    /// Seconds since the first frame on the home island. They must rise from stage to stage,
    /// because a stage is only looked at once the one before it has run.
    /// </summary>
    public const float SmallAt = 0.2f;
    public const float QuestAt = 8.5f;
    public const float TooltipAt = 14f;
    public const float SpotlightAt = 18f;

    /// <summary>
    /// Shared by the tooltip and the cell, so that both stay at the same spot when it is changed.
    /// </summary>
    private static readonly Vector2 CellAt = new(300f, 200f);

    private Image? _cell;
    private float _onIsland = -1f;
    private int _stage;

    public static void Build()
    {
        ReturningPlayer.StartGame();
        var driver = new GameObject("Notices Showcase");
        DontDestroyOnLoad(driver);
        driver.AddComponent<NoticesScene>();
    }

    protected override void Update()
    {
        if (SceneManager.ActiveScene.Name != SceneNames.HomeScene)
        {
            return;
        }

        // A negative value means the island has not been reached. The first frame there sets 0
        // rather than adding its delta, so time spent loading does not count.
        _onIsland = _onIsland < 0f ? 0f : _onIsland + Time.DeltaTime;
        if (_stage == 0 && _onIsland >= SmallAt)
        {
            Stage("small notices");
            // Real harvests through the rules: each added item is noticed with its picture.
            var resolver = ShellRules.Logic!.Get<IslandObjectsInteractionResolver>();
            resolver.OnFinishInteractWith("tree_palm");
            resolver.OnFinishInteractWith("bush_berry");
            HUDView.Notify(GameLocalization.Localize("full_inventory_key"), null);
            // The item's name comes from its id plus "_key", so "tool_axe_stone" is looked up as
            // "tool_axe_stone_key"; the picture uses the same id plus "_icon".
            HUDView.Notify(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1} ", Item("tool_axe_stone"), GameLocalization.Localize("broken_key")), NoticeIcons.Load("tool_axe_stone_icon"));
        }
        else if (_stage == 1 && _onIsland >= QuestAt)
        {
            Stage("quest card");
            // An ordered dictionary keeps the rewards in the order written here: rope, coconut,
            // axe.
            var rewards = new OrderedDictionary<string, int> { ["res_rope"] = 3, ["food_coconut"] = 2, ["tool_axe_stone"] = 1 };
            var quest = new QuestModule.Quest { QuestId = "quest_first_tools", QuestKeyName = "quest_first_tools_key", QuestRewardExp = 120, QuestRewardMoney = 40, QuestRewardItem = rewards };
            NoticeQueue.Add(new NotifSettingsHIDQuest(quest, NotificationsManager.QuestRewardTitleKey));
        }
        else if (_stage == 2 && _onIsland >= TooltipAt)
        {
            Stage("item tooltip");
            _cell = Cell();
            HintView.ShowFor(Definitions.Get<ToolsGameItem>("weapon_spear_wood")!, CellAt, HintTouchHandler.BackgroundAlpha);
        }
        else if (_stage == 3 && _onIsland >= SpotlightAt)
        {
            Stage("spotlight");
            // The tooltip is put away first, so that it does not stay up during the spotlight.
            HintView.Hide();
            var windows = SimpleUI.Instance!;
            windows.Show<ModalBlockerUI>();
            // The cell is set by now, as this stage can only follow the tooltip stage.
            windows.Get<ModalBlockerUI>()!.ActivateHole(_cell!.RectTransform, 1f);
        }
    }

    private static string Item(string id) => GameLocalization.Localize(id + "_key");

    private void Stage(string name)
    {
        // This is the only place where the stage moves on; a branch that did not call it would run
        // again on every frame.
        _stage++;
        Log.Info("showcase stage " + name + " at frame " + Time.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>A bag cell under the finger, on a canvas of its own below the windows.</summary>
    private static Image Cell()
    {
        var canvas = GameStyle.Kit.Canvas("Cell Canvas", -1);
        // The position is counted from (640, 360), the middle of a 1280 by 720 area, so (300, 200)
        // becomes (-340, -160).
        var cell = Box("Cell", canvas.Transform, new Vector2(88f, 88f), CellAt - new Vector2(640f, 360f), Color.ParseHex("#34444F"));
        Box("Icon", cell.Transform, new Vector2(64f, 64f), Vector2.Zero, Color.White).Sprite = NoticeIcons.Load("weapon_spear_wood_icon");
        return cell;
    }

    private static Image Box(string name, Transform parent, Vector2 size, Vector2 at, Color colour)
    {
        var image = UIKit.Image(name, parent, colour, size);
        image.RectTransform.AnchoredPosition = at;
        return image;
    }
}
