using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Showcase;

/// <summary>
/// The game started at its loader; on the home island a state of play is made (see <see cref="ScreenStates"/>)
/// and a screen of progress is opened over it: the craft window, the craft window during a craft, the quest log,
/// a condition's help, the perk choice, the perk overview, or the HUD with every read-out lit.
/// </summary>
internal sealed class ScreensScene : Behaviour
{
    public const string Craft = "craft";
    public const string CraftRunning = "craft-running";
    public const string Quests = "quests";
    public const string QuestHint = "quest-hint";
    public const string PerksChoice = "perks-choice";
    public const string Perks = "perks";
    public const string HudStatus = "hud-status";

    public const float PrepareAt = 0.3f;
    public const float OpenAt = 0.6f;
    public const float PressAt = 1.2f;

    /// <summary>
    /// The HUD scene's hit and gain come once the start's notices have gone, counted in frames so that a
    /// screenshot a few frames later (--frames) catches the counters whatever the frame rate.
    /// </summary>
    public const int HitAtFrame = 150;

    public static readonly string[] Names = [Craft, CraftRunning, Quests, QuestHint, PerksChoice, Perks, HudStatus];

    private string _name = Craft;
    private float _onIsland = -1f;
    private int _framesOnIsland;

    public int Stage { get; private set; }

    public static Action Builder(string name) => () => Build(name);

    public static void Build(string name)
    {
        ReturningPlayer.StartGame();
        var driver = new GameObject("Screens Showcase");
        DontDestroyOnLoad(driver);
        driver.AddComponent<ScreensScene>()._name = name;
    }

    protected override void Update()
    {
        if (SceneManager.ActiveScene.Name != SceneNames.HomeScene || SimpleUI.Instance?.Get<HUDView>() is null)
        {
            return;
        }

        _onIsland = _onIsland < 0f ? 0f : _onIsland + Time.DeltaTime;
        _framesOnIsland++;
        if (Stage == 0 && _onIsland >= PrepareAt)
        {
            Prepare();
            Next("prepared");
        }
        else if (Stage == 1 && _onIsland >= OpenAt)
        {
            Open();
            Next("opened");
        }
        else if (Stage == 2 && _onIsland >= PressAt && _name == QuestHint)
        {
            ScreenStates.PressFirstCondition(SimpleUI.Instance!.Get<Game.Screens.Quests.QuestManagerUI>()!);
            Next("condition pressed");
        }
        else if (Stage == 2 && _framesOnIsland >= HitAtFrame && _name == HudStatus)
        {
            ScreenStates.HitAndGain();
            Next("hit and gain");
        }
    }

    private void Prepare()
    {
        switch (_name)
        {
            case Craft:
                // Close to the next level, so that collecting the first quest in play raises it.
                ScreenStates.ReachLevel(3);
                ScreenStates.NearNextLevel(30);
                ScreenStates.Gather();
                break;
            case CraftRunning:
                ScreenStates.ReachLevel(3);
                ScreenStates.Gather();
                ScreenStates.RunCraft(ScreenStates.RunningRecipe, 24);
                break;
            case Quests:
            case QuestHint:
                ScreenStates.ReachLevel(3);
                ScreenStates.QuestsUnderWay(7);
                break;
            case PerksChoice:
                ScreenStates.ReachLevel(3);
                ScreenStates.TakePerks(1, 2);
                break;
            case Perks:
                ScreenStates.ReachLevel(3);
                ScreenStates.TakePerks(2, 0);
                break;
            default:
                ScreenStates.LightHud();
                break;
        }
    }

    private void Open()
    {
        switch (_name)
        {
            case Craft:
                ScreenStates.OpenCraft("res_rope");
                break;
            case CraftRunning:
                ScreenStates.OpenCraft("tool_axe_stone");
                break;
            case Quests:
            case QuestHint:
                ScreenStates.OpenQuestLog();
                break;
            case PerksChoice:
                ScreenStates.OpenPerkChoice();
                break;
            case Perks:
                ScreenStates.OpenPerks();
                break;
            case HudStatus:
                // The levels and quests of the lit state queue their notices, which would cover the read-outs.
                Game.Shell.Notifications.Notifications.Queue.Clear();
                break;
        }
    }

    private void Next(string what)
    {
        Log.Info("screens showcase " + _name + ": " + what + " at frame " + Time.FrameCount);
        Stage++;
    }
}
