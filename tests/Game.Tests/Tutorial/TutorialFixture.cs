/*
 * Prepares a running shell with the HUD shown and an empty scene, then lets a test add the
 * tutorial's objects for any stored step. The constructor sets up the shell, log recording and
 * scene, and Build stores the step before it creates the managers, which act on the following
 * frames. Tests drive time through Step and read results from the recorded log lines, the rules
 * module and the created objects. Much of the state touched here is static, so Dispose has to
 * reset it before the next test.
 */
using Core.Building;
using PlayerInput = Core.Character.InputSpace.PlayerInput;
using Driftmark.Engine;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Tutorial;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Tests.Shell;
using Driftmark.Game.Tutorial;
using Driftmark.Game.Tutorial.Presentation;

namespace Driftmark.Game.Tests.Tutorial;

/// <summary>
/// The game's shell and rules with the tutorial module answering its stored step, the real HUD shown, and an
/// empty scene of any name; <see cref="Build"/> puts the tutorial's objects in it as the home island has them.
/// </summary>
public sealed class TutorialFixture : IDisposable
{
    /// <summary>
    /// Build turns each name into one button unit, with its control path taken from PathOf. Names
    /// without their own case there use the fallback, so "Craft" gives
    /// "HUDView/ScreenButtons/CraftButton".
    /// </summary>
    public static readonly string[] UnitNames =
        ["Sneak", "Auto", "Inventory", "Craft", "Shop", "Aiming", "Build", "FastSlot", "Quest", "QuestPanel", "Raft", "Interaction", "Joystick", "Touchpad", "AutoBody"];

    public TutorialFixture(string scene = SceneNames.HomeScene)
    {
        Shell = new ShellFixture();
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        TutorialModule.ReportsStoredStep = true;
        // Recording starts before the scene is loaded, so lines logged during the load are kept
        // too.
        Log.MessageLogged += Record;
        // The catalog must be replaced before LoadScene, which is given names that have no real
        // content here.
        SceneManager.Catalog = new EmptyScenes();
        // The value is dropped; the read only has Host evaluated before the window manager is
        // used.
        _ = ShellFixture.Host;
        SimpleUI.Instance!.Show<HUDView>();
        SceneManager.LoadScene(scene);
        Shell.Step();
    }

    public ShellFixture Shell { get; }

    public List<string> Lines { get; } = [];

    public static SharedLogicCore Rules => ShellFixture.Host.SharedLogic;

    public static TutorialModule Module => Rules.Get<TutorialModule>();

    /// <summary>
    /// Read from the module on every call, so it follows step changes made while a test runs.
    /// </summary>
    public static TutorialStep Stored => Module.State.CurrentStep;

    /// <summary>
    /// Null until Build has run, like the other scene objects below. The reference stays after the
    /// manager is destroyed, which lets tests ask whether it is alive.
    /// </summary>
    public TutorialManager? Manager { get; private set; }

    /// <summary>A bare stand-in of the player at the origin: the steps only read and move its position.</summary>
    public GameObject? Player { get; private set; }

    public TutorialButtonsManager? Buttons { get; private set; }

    public TargetManager? Targets { get; private set; }

    public BorderManager? Borders { get; private set; }

    public GameObject? Border7 { get; private set; }

    public GameObject? Border1 { get; private set; }

    /// <summary>
    /// A lazy filter over Lines: each enumeration runs it again, so a later count includes phases
    /// logged since.
    /// </summary>
    public IEnumerable<string> Phases => Lines.Where(static l => l.StartsWith(TutorialManager.PhaseLogPrefix, StringComparison.Ordinal));

    public void Step(int frames = 1) => Shell.Step(frames);

    /// <summary>The tutorial's scene objects over the HUD, with the stored step; the manager starts on the next frame.</summary>
    public TutorialManager Build(TutorialStep stored)
    {
        // The step goes in first because the manager starts from the stored value on the next
        // frame.
        Module.SetStep(stored);
        Player = new GameObject("Player") { Tag = TutorialStepState.PlayerTag };
        var root = new GameObject("Tutorial");
        Buttons = root.AddComponent<TutorialButtonsManager>();
        Buttons.Configure([.. UnitNames.Select(static n => new TutorialButtonsManager.ButtonUnit { _name = n, _mainButtonContainerPath = PathOf(n) })]);
        // Runs after Configure, since it works on the units given there, and after the HUD is
        // shown, since their paths lead into it.
        Buttons.InitAllButtons();
        Targets = root.AddComponent<TargetManager>();
        Targets.Configure(Resources.Load(TutorialTemplates.MarkerPath)!, Resources.Load(TutorialTemplates.RingPath)!,
            Point("StartChest", new(0f, 0f, 6f)), Point("EnemySpawnPlace", new(6f, 0f, 6f)), Point("BuildingPlace_0", new(-6f, 0f, 0f)));
        Borders = root.AddComponent<BorderManager>();
        Border7 = new GameObject("Border 7");
        Border1 = new GameObject("Border 1");
        // Two units share one step and the last of them has no border object, so the border code
        // also meets an entry with nothing to switch.
        Borders._borderUnits =
        [
            new BorderManager.BorderUnit { Step = TutorialStep.OpenInvetory, _borderObj = Border7 },
            new BorderManager.BorderUnit { Step = TutorialStep.EyeСontrol, _borderObj = Border1 },
            new BorderManager.BorderUnit { Step = TutorialStep.EyeСontrol },
        ];
        var gestures = Resources.Instantiate(TutorialTemplates.GesturesPath)!.GetComponent<GestureManager>()!;
        // The manager comes last, when the buttons, targets, borders and gestures it works with
        // exist.
        Manager = root.AddComponent<TutorialManager>();
        Manager.Configure(Buttons, gestures);
        Manager.AttackButtonPath = PathOf("Aiming");
        Manager.BuildingShowerPath = "HUDView/BuildMode";
        return Manager;
    }

    /// <summary>Where the home island's unit of that name finds its control in the HUD.</summary>
    public static string PathOf(string unit) => unit switch
    {
        "Sneak" => "HUDView/MainActionButtonsContainer/SitButton",
        "Auto" or "AutoBody" => "HUDView/MainActionButtonsContainer/AutoHarvestButton",
        "Inventory" => "HUDView/BottomButtonsContainer/InventoryButton",
        "Build" => "HUDView/BuildModeButton",
        "Raft" => "HUDView/BottomButtonsContainer/RaftButton",
        "Aiming" => "HUDView/MainActionButtonsContainer/ActionButton/AimingIndicators",
        "Interaction" => "HUDView/MainActionButtonsContainer/InteractionButton",
        "Joystick" => "HUDView/Joystick",
        "Touchpad" => "HUDView/Touchpad",
        "FastSlot" => "HUDView/BottomButtonsContainer/FastUsageButton",
        "QuestPanel" => "HUDView/QuestTracker/QuestPanel",
        _ => "HUDView/ScreenButtons/" + unit + "Button",
    };

    public void Dispose()
    {
        // Unsubscribing matters because Log is static and would otherwise keep this fixture alive
        // and recording.
        Log.MessageLogged -= Record;
        TutorialModule.ReportsStoredStep = false;
        // The tutorial hooks are static delegates. Empty ones replace whatever a step left there,
        // so a later call cannot reach objects of this test.
        PickupInteraction.OnTutorPickup = static () => { };
        ChopInteraction.OnTutorChop = static () => { };
        BuildUnit.OnTutorBuild = static () => { };
        FurnUnit.OnTutorBuild = static () => { };
        PlayerInput.IsLockMove = false;
        Shell.Dispose();
    }

    private static TargetManager.TargetUnit Point(string name, System.Numerics.Vector3 at)
    {
        var point = new GameObject(name);
        point.Transform.Position = at;
        return new TargetManager.TargetUnit { _name = name, _targetObj = point };
    }

    private void Record(string message, string stackTrace, LogKind kind) => Lines.Add(message);

    /// <summary>
    /// Accepts every scene name and adds nothing, so the scene under test holds only what the
    /// fixture and the test create.
    /// </summary>
    private sealed class EmptyScenes : ISceneCatalog
    {
        public bool Contains(string name) => true;

        public void Populate(string name)
        {
        }
    }
}
