using System.Collections;
using System.Numerics;
using Core.Character;
using Core.Character.InputSpace;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Rules;

namespace Driftmark.Game.Actors.Interactions;

/// <summary>
/// Hold-to-work on a resource that needs a tool: the fitting tool goes into the weapon slot, the player turns
/// to <see cref="LookAtTarget"/> and walks in, and use swings follow while "Interact" is held. Releasing,
/// walking away, a broken or swapped tool or the resource running out ends the work, and the equipment
/// comes back as it was.
/// </summary>
public sealed class ChopInteraction : AbstractInteraction
{
    public const string NoToolKey = "no_have_tool";
    public const string NoToolError = "try to start choping without needed item";
    public const string ChangingTag = "Changing";
    public const string UsingTag = "Using";
    public const int HandsLayer = 1;
    public const float ApproachSpeed = 3f;

    private static List<ToolsGameItem>? _toolsList;

    [Tunable]
    public Transform? LookAtTarget;

    [Tunable]
    public float ChopDistance = 2f;

    [Tunable]
    public bool IsConreteTool;

    [Tunable]
    public string RequiredTool = string.Empty;

    [Tunable]
    public ToolTypes ToolType;

    [Tunable]
    public int MinToolTier;

    private GameObject? _interactor;
    private CharacterAttacker? _attacker;
    private MoveStyleManager? _moveStyleManager;
    private PlayerInput? _playerInput;
    private PlayerTargetFinder? _playerTargetFinder;
    private Routine? _choping;
    private bool _stopping;
    private bool _isEquiped;
    private bool _equipedFromFastSlot;
    private int _itemIndx = -1;

    /// <summary>Raised when a resource with a chop interaction is used up; the tutorial replaces it.</summary>
    public static Action OnTutorChop { get; set; } = static () => { };

    public bool IsWorking => _choping is not null;

    /// <summary>Every tool record of exactly that class, in design order.</summary>
    public static IReadOnlyList<ToolsGameItem> ToolsList =>
        _toolsList ??= Definitions.GetAll<ToolsGameItem>().Where(t => t.GetType() == typeof(ToolsGameItem)).ToList();

    public override void Run(GameObject interactor)
    {
        ArgumentNullException.ThrowIfNull(interactor);
        if (!CanChop(false) || _choping is not null)
        {
            return;
        }

        _interactor = interactor;
        _attacker = interactor.GetComponent<CharacterAttacker>();
        _moveStyleManager = interactor.GetComponent<MoveStyleManager>();
        _moveStyleManager?.SetStyleToRun();

        // Listening before the work starts: a work that ends at once leaves no listener behind.
        if (interactor.GetComponent<InteractionDetector>() is { } detector)
        {
            detector.OnInterectionLost += StopInteraction;
        }

        var work = StartRoutine(Choping());
        _choping = work.IsFinished ? null : work;
    }

    /// <summary>The tool rule; unless silent, a failure shows which tool is needed.</summary>
    public bool CanChop(bool isSilence)
    {
        ToolsGameItem? hint;
        if (IsConreteTool)
        {
            var has = PlayerHasTool(RequiredTool);
            if (has || isSilence)
            {
                return has;
            }

            hint = Definitions.Get<ToolsGameItem>(RequiredTool);
        }
        else
        {
            foreach (var tool in ToolsList)
            {
                if (Fits(tool) && PlayerHasTool(tool.Id))
                {
                    return true;
                }
            }

            if (isSilence)
            {
                return false;
            }

            hint = ToolsList.FirstOrDefault(Fits) ?? ToolsList[^1];
        }

        var name = hint is null ? RequiredTool : GameLocalization.Localize(hint.GetNameKey());
        HUDView.Notify(GameLocalization.Localize(NoToolKey) + " " + name, hint?.LoadIcon());
        return false;
    }

    /// <summary>The player owns the tool: in the inventory, in the weapon slot or in the fast slot.</summary>
    public static bool PlayerHasTool(string toolID)
    {
        var equipment = ActorRules.Get<EquipmentModule>();
        return ActorRules.Get<PlayerInventoryModule>().Count(toolID) > 0 || equipment.IsWeaponEquiped(toolID) || equipment.IsWeaponInFastSlot(toolID);
    }

    /// <summary>Asks the work to end at its next check.</summary>
    public void StopInteraction(IInteractiveObject? interactveObject) => _stopping = true;

    /// <summary>Ends the work and gives the equipment back as it was.</summary>
    public void Stop()
    {
        if (_attacker is null)
        {
            return;
        }

        _attacker.SetUseInputs(false);
        if (!_isEquiped && ShellRules.Logic is not null)
        {
            RestoreEquipment();
        }

        if (_interactor.IsAlive() && _interactor.GetComponent<InteractionDetector>() is { } detector)
        {
            detector.OnInterectionLost -= StopInteraction;
        }

        _playerInput?.SetLookAtTarget(null);
        if (_playerTargetFinder is not null)
        {
            _playerTargetFinder.Enabled = true;
        }

        _attacker = null;
        _stopping = false;
    }

    /// <summary>Raises <see cref="OnTutorChop"/>; the resource calls it when used up.</summary>
    public void OnFinish() => OnTutorChop();

    /// <summary>The layer's current state, or the one it blends into, carries the tag.</summary>
    public static bool IsCurrentAnimTag(Animator anim, int layer, string tag)
    {
        ArgumentNullException.ThrowIfNull(anim);
        return anim.GetCurrentAnimatorStateInfo(layer).IsTag(tag) || (anim.IsInTransition(layer) && anim.GetNextAnimatorStateInfo(layer).IsTag(tag));
    }

    protected override void OnDestroy() => Stop();

    private bool Fits(ToolsGameItem tool) => tool.ToolType == ToolType && tool.Tier >= MinToolTier;

    private IEnumerator Choping()
    {
        var animator = _interactor!.GetComponent<Animator>();
        var tool = IsConreteTool ? RequiredTool : ToolsList.LastOrDefault(t => Fits(t) && PlayerHasTool(t.Id))?.Id;
        if (tool is null)
        {
            throw new InvalidOperationException(NoToolError);
        }

        var equipment = ActorRules.Get<EquipmentModule>();
        _isEquiped = equipment.IsWeaponEquiped(tool);
        _equipedFromFastSlot = equipment.IsWeaponInFastSlot(tool);
        _itemIndx = ActorRules.Get<PlayerInventoryModule>().GetIndexOf(tool);
        if (_itemIndx == -1 && !_isEquiped && !_equipedFromFastSlot)
        {
            End();
            yield break;
        }

        _playerInput ??= _interactor.GetComponent<PlayerInput>();
        _playerTargetFinder ??= _interactor.GetComponent<PlayerTargetFinder>();
        if (_playerTargetFinder is not null)
        {
            _playerTargetFinder.Enabled = false;
        }

        _playerInput?.SetLookAtTarget(LookAtTarget);
        if (!_isEquiped)
        {
            if (_equipedFromFastSlot)
            {
                equipment.UseFastUsageSlot();
            }
            else
            {
                equipment.EquipWeapon(PlayerInventoryModule.PlayerInventoryId, _itemIndx);
            }
        }

        yield return null;
        yield return null;
        while (animator is not null && IsCurrentAnimTag(animator, HandsLayer, ChangingTag))
        {
            Approach();
            yield return null;
        }

        _attacker?.SetUseInputs();
        yield return null;
        yield return null;
        while (animator is not null && IsCurrentAnimTag(animator, HandsLayer, UsingTag))
        {
            Approach();
            yield return null;
        }

        while (CustomButton.GetButton(InteractionDetector.InteractButton) && !_stopping && _attacker is not null && equipment.IsWeaponEquiped(tool))
        {
            _attacker.SetUseInputs();
            Approach();
            yield return null;
        }

        End();
    }

    private void End()
    {
        _choping = null;
        Stop();
    }

    // Walks the player straight in along its facing at 3 units a second while farther than the chop distance.
    private void Approach()
    {
        if (_playerInput is null || LookAtTarget is null)
        {
            return;
        }

        var player = _playerInput.Transform;
        if (Vector3.DistanceSquared(player.Position, LookAtTarget.Position) > ChopDistance * ChopDistance)
        {
            player.Position += player.Forward * (ApproachSpeed * Time.DeltaTime);
        }
    }

    private void RestoreEquipment()
    {
        var equipment = ActorRules.Get<EquipmentModule>();
        if (_equipedFromFastSlot)
        {
            // A swap back onto anything but a tool would use it.
            var fast = equipment.GetInfo().GetEquip(EquipType.fastslot);
            if (fast.IsEmpty() || fast.Item?.GetType() == typeof(ToolsGameItem))
            {
                equipment.UseFastUsageSlot();
            }

            return;
        }

        // No slot was taken (the work ended before it equipped anything): nothing to give back.
        if (_itemIndx < 0)
        {
            return;
        }

        var slot = ActorRules.Get<StoragesModule>().GetAt(PlayerInventoryModule.PlayerInventoryId, _itemIndx);
        if (slot.IsEmpty() || slot.Item?.GetType() == typeof(ToolsGameItem))
        {
            equipment.EquipWeapon(PlayerInventoryModule.PlayerInventoryId, _itemIndx);
        }
    }
}
