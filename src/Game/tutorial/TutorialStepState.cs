using System.Collections;
using System.Numerics;
using Core.Character.InputSpace;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.StateMachine;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Craft;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Spotlight;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Tutorial.Presentation;
using Driftmark.Game.Wayfinding;

namespace Driftmark.Game.Tutorial;

/// <summary>What every tutorial step uses: the HUD units, the bubble, the player, its look target, the movement lock, route lines and the spotlight.</summary>
public abstract class TutorialStepState : FSMState<TutorialManager, TutorialStep>
{
    public const string PlayerTag = "Player";
    public const float OpeningLookSeconds = 2f;

    /// <summary>The HUD controls most steps hide, in the order they hide them.</summary>
    protected static readonly string[] UsualHiddenSet =
        ["Sneak", "Auto", "Inventory", "Craft", "Shop", "Aiming", "Build", "FastSlot", "Quest", "QuestPanel", "Raft"];

    private GameObject? _routeLine;

    /// <summary>The four places of the bubble, as fractions of the screen (from its lower left corner).</summary>
    public enum BubblePlace
    {
        A,
        B,
        C,
        D,
    }

    protected TutorialManager Manager => _entity!;

    protected TutorialButtonsManager Buttons => Manager.GetButtonsManager();

    protected TargetManager Targets => Manager.GetTargetManager();

    protected GestureManager Gestures => Manager.GetGestureManager();

    protected static TutorialModule Module => ShellRules.Get<TutorialModule>();

    protected static PlayerInventoryModule Inventory => ShellRules.Get<PlayerInventoryModule>();

    protected int Counter => Module.GetTutorialStepCounter(StateID);

    protected GameObject? Player { get; private set; }

    protected static bool LockMove
    {
        set => PlayerInput.IsLockMove = value;
    }

    public static Vector2 BubblePoint(BubblePlace place) => place switch
    {
        BubblePlace.A => new Vector2(0.5f * Screen.Width, 0.7f * Screen.Height),
        BubblePlace.B => new Vector2(0.5f * Screen.Width, 0.3f * Screen.Height),
        BubblePlace.C => new Vector2(0.33f * Screen.Width, 0.3f * Screen.Height),
        _ => new Vector2(0.5f * Screen.Width, 0.5f * Screen.Height),
    };

    protected static bool IsOpen<T>()
        where T : Behaviour => SimpleUI.Instance?.Get<T>() is { } window && window.IsAlive() && window.GameObject.ActiveInHierarchy;

    /// <summary>A hook without one handler; a hook left with none does nothing.</summary>
    protected static Action Without(Action hook, Action handler) => (Action?)Delegate.Remove(hook, handler) ?? (static () => { });

    protected void AddCount() => Module.IncreaseTutorialStepCounter(StateID);

    protected void Hide(params string[] names)
    {
        foreach (var name in names)
        {
            Buttons.DisableButton(name);
        }
    }

    protected void HideUsualSet() => Hide(UsualHiddenSet);

    protected void Restore() => Buttons.SetToStartingStateAllButtons();

    protected void Bubble(string key, BubblePlace place) => BubbleText(GameLocalization.Localize(key), place);

    protected void BubbleText(string text, BubblePlace place) => Manager.GetTutMessageManager().Show(text, BubblePoint(place));

    protected void HideBubble() => Manager.MadeMessage?.Hide();

    protected void Joystick(bool on) => Buttons.SetActiveOfButton("Joystick", on);

    protected T? JoystickPart<T>()
        where T : class => Buttons.GetButtonObj("Joystick")?.GetComponentInChildren<T>(includeInactive: true);

    protected void TakePlayer() => Player = GameObject.FindWithTag(PlayerTag);

    protected void LookAt(Transform? target) => Player?.GetComponent<PlayerInput>()?.SetLookAtTarget(target);

    protected void TargetFinder(bool on)
    {
        if (Player?.GetComponent<PlayerTargetFinder>() is { } finder)
        {
            finder.Enabled = on;
        }
    }

    protected float DistanceToPlayer(Vector3 point) => Player is null ? float.PositiveInfinity : Vector3.Distance(Player.Transform.Position, point);

    /// <summary>Waits two seconds, clears the look target and runs what the step adds; it outlives the step.</summary>
    protected void OpeningLook(Action? then = null) => Manager.StartRoutine(OpeningLookRoutine(then));

    protected void RouteLine(Vector3 from, Vector3 to)
    {
        DestroyRouteLine();
        _routeLine = Resources.Instantiate(WayNotifier.TemplatePath);
        _routeLine?.GetComponent<WayNotifier>()?.ShowWay(from, to, 3f, 10f, true);
    }

    protected void DestroyRouteLine()
    {
        if (_routeLine.IsAlive())
        {
            EngineObject.Destroy(_routeLine);
        }

        _routeLine = null;
    }

    /// <summary>The overlay with its hole over a rectangle (size factor 1); a missing rectangle leaves the overlay as it is.</summary>
    protected static void Spotlight(RectTransform? rect)
    {
        if (rect is null || SimpleUI.Instance is not { } windows)
        {
            return;
        }

        windows.Show<ModalBlockerUI>();
        windows.Get<ModalBlockerUI>()!.ActivateHole(rect, 1f);
    }

    /// <summary>The overlay with its hole over a rectangle in screen pixels; none leaves the overlay as it is.</summary>
    protected static void Spotlight(Rect? screenRect)
    {
        if (screenRect is not { } rect || SimpleUI.Instance is not { } windows)
        {
            return;
        }

        windows.Show<ModalBlockerUI>();
        windows.Get<ModalBlockerUI>()!.ActivateHole(rect, 1f);
    }

    /// <summary>The hole moved onto a rectangle without showing the overlay.</summary>
    protected static void Hole(RectTransform? rect)
    {
        if (rect is not null && SimpleUI.Instance?.GetOrCreate<ModalBlockerUI>() is { } overlay && overlay.GameObject.ActiveInHierarchy)
        {
            overlay.ActivateHole(rect, 1f);
        }
    }

    protected static void ShowOverlay() => SimpleUI.Instance?.Show<ModalBlockerUI>();

    protected static void HideOverlay() => SimpleUI.Instance?.Hide<ModalBlockerUI>();

    /// <summary>The craft window when it is made.</summary>
    protected static CraftView? Craft => SimpleUI.Instance?.Get<CraftView>();

    /// <summary>The craft window's cell of a recipe, or none when the grid does not show it.</summary>
    protected static Rect? CraftCellOf(string recipeId) => Craft is { } view && view.Cells.ContainsKey(recipeId) ? view.GetRectOf(recipeId) : null;

    /// <summary>The craft window's craft button, or its cell while another recipe is selected.</summary>
    protected static Rect? CraftTarget(string recipeId) => Craft?.CurrentSelected != recipeId ? CraftCellOf(recipeId) : Craft?.GetRectOfCraftButton();

    protected static Rect? CraftClose => Craft?.GetCloseButtonRect();

    /// <summary>Adds what the player lacks of a recipe's requirements.</summary>
    protected static CraftRecipe? TopUpRecipe(string productId)
    {
        var recipe = Definitions.GetAll<CraftRecipe>().FirstOrDefault(r => r.ProductId == productId);
        foreach (var (id, count) in recipe?.Requirements ?? [])
        {
            var have = Inventory.Count(id);
            if (have < count)
            {
                Inventory.Add(id, count - have, 0, 1f);
            }
        }

        return recipe;
    }

    private IEnumerator OpeningLookRoutine(Action? then)
    {
        yield return new WaitSeconds(OpeningLookSeconds);
        LookAt(null);
        then?.Invoke();
    }
}
