/*
 * Takes over the player's body while the component is enabled. OnEnable switches the player's own
 * control off and lists the enemies; each Update then does one thing: stops on joystick input or
 * crouching, chooses a target, defends or harvests. The target stays in _actualAbstractInteraction
 * until it is finished, out of reach or no longer workable, and clearing that field makes the next
 * Update choose again. A run ends by setting Enabled to false, after which OnDisable releases the
 * button and gives control back, so whatever a run changes must be undone there.
 */
using System.Numerics;
using Anal;
using Brightfen;
using Core.Character;
using Core.Character.InputSpace;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.AI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Notifications;

namespace Driftmark.Game.Actors.AutoHarvest;

/// <summary>
/// Plays the player by itself while enabled: walks the body along the navigation mesh to the nearest tree,
/// stone or pick-up whose drop still fits, works it through the ordinary interactions (pressing "Interact"
/// from code), then moves on. A push of the joystick or crouching hands control back.
/// </summary>
public sealed class PlayerAutoHarvester : Behaviour
{
    public const string LookAtName = "LookAtTransAuto";
    public const string NoMoreHarvestKey = "no_more_harvest";
    public const string GoOnGroundKey = "go_on_ground";
    public const string PickUpTag = "PickUp";
    public const int PickUpLayer = 3;

    private const float StopInput = 0.1f;
    /// <summary>
    /// Kept squared to match Vector3.DistanceSquared: 2.4 units is 5.76.
    /// </summary>
    private const float WorkDistanceSqr = 2.4f * 2.4f;
    private const float LookHeight = 1.5f;
    private const float DefenceDistanceSqr = 6f * 6f;
    private const float StrikeDistanceSqr = 2.5f * 2.5f;
    /// <summary>
    /// Heights added to a creature's position so that the look and the strike aim at its body and
    /// not at its feet.
    /// </summary>
    private const float HumanoidChest = 1.5f;
    private const float AnimalChest = 0.5f;
    private const float InView = 0.75f;

    [Tunable]
    private float _aggrDistance = 6f;

    private PlayerTargetFinder? _playerTargetFinder;
    private PlayerInput? _playerInput;
    private CharacterMover? _charMover;
    private NavMeshAgent? _navMeshAgent;
    private Animator? _anim;
    private CharacterController? _charContr;
    private MoveStyleManager? _moveStyle;
    private CharacterAttacker? _charAttacker;
    /// <summary>
    /// Both lists are taken once in OnEnable. A creature that appears during the run is not in
    /// them, and one that has gone is passed over by IsAlive.
    /// </summary>
    private List<HumanoidInput> _enemyes = [];
    private List<UnSafetyInput> _hyens = [];
    private Transform? _lookAtTransform;
    private AbstractInteraction? _actualAbstractInteraction;
    /// <summary>
    /// Reused on every harvesting frame; only the fourth entry is read, and only if the path filled
    /// it.
    /// </summary>
    private readonly Vector3[] _corners = new Vector3[30];
    /// <summary>
    /// Targets that Harvest gave up in this run. OnEnable clears the set, so a new run tries them
    /// again.
    /// </summary>
    private readonly HashSet<AbstractInteraction> _unreachable = [];
    private NavMeshPath? _path;
    private bool _woken;

    /// <summary>Read by nothing: the defence reach is fixed at 6 units.</summary>
    public float AggrDistance => _aggrDistance;

    /// <summary>The interaction being worked, or none while choosing.</summary>
    public AbstractInteraction? Current => _actualAbstractInteraction.IsAlive() ? _actualAbstractInteraction : null;

    /// <summary>
    /// The nearest pick-up, or choppable tree or stone, whose drop fits; with none: "no_more_harvest" (and the
    /// missing tool of the nearest tree) or "full_inventory_key", and the harvester switches off.
    /// </summary>
    public AbstractInteraction? GetNearestPickUpInteraction()
    {
        var best = float.MaxValue;
        AbstractInteraction? choice = null;
        ChopInteraction? nearestChop = null;
        var nearestChopDistance = float.MaxValue;
        // Holds the answer for the last candidate that got as far as the inventory check and picks
        // the notice when nothing is chosen. It starts true, so an empty list leads to
        // "no_more_harvest".
        var lastDropCheck = true;
        var origin = Transform.Position;
        var entries = AbstractInteraction.Registry[InteractionType.Default];
        for (var i = 0; i < entries.Count; i++)
        {
            var candidate = entries.GetAt(i).Value;
            if (candidate is not (PickupInteraction or ChopInteraction) || IsFinished(candidate) || _unreachable.Contains(candidate))
            {
                continue;
            }

            lastDropCheck = candidate.CanBeDroppedInInventory();
            if (!lastDropCheck)
            {
                continue;
            }

            var d = Vector3.DistanceSquared(origin, candidate.Transform.Position);
            // Pick-ups and chops compete by distance alone: a pick-up at 25 squared units loses to
            // a workable tree at 16. CanChop is asked last, just for a chop nearer than the best
            // so far.
            if (candidate is PickupInteraction && d < best)
            {
                (best, choice) = (d, candidate);
            }
            else if (candidate is ChopInteraction chop && d < best && chop.CanChop(true))
            {
                (best, choice) = (d, candidate);
            }

            // Remembers the nearest chop even if it cannot be worked; it serves only for the
            // notice below.
            if (candidate is ChopInteraction any && d < nearestChopDistance)
            {
                (nearestChopDistance, nearestChop) = (d, any);
            }
        }

        if (choice is not null)
        {
            return choice;
        }

        if (lastDropCheck)
        {
            HUDView.Notify(GameLocalization.Localize(NoMoreHarvestKey));
            if (nearestChop is not null)
            {
                Log.Info("auto-harvest: nothing it can work; the nearest tool work is " + nearestChop.GameObject.Name);
                // The result is ignored: the call is made for the notice about the missing tool.
                nearestChop.CanChop(false);
            }
        }
        else
        {
            HUDView.Notify(GameLocalization.Localize(InteractionDetector.FullInventoryKey));
        }

        // Ends the run, since otherwise the next Update would search again and repeat the notice
        // every frame.
        Enabled = false;
        return null;
    }

    /// <summary>Puts "LookAtTransAuto" at the point and lets the player's look follow it, so the look goes on smoothly when the player takes over.</summary>
    public void LookAtTarget(Vector3 targetPos)
    {
        if (_lookAtTransform is null || _playerInput is null)
        {
            return;
        }

        // The helper object is moved before it becomes the look target, so the look does not start
        // from an old point. SetInputs is called for its effect, and its two results are dropped.
        _lookAtTransform.Position = targetPos;
        var moving = _playerInput.GetFirstPersonMovingInput();
        moving.SetLookAtTarget(_lookAtTransform);
        moving.SetInputs(out _, out _, Time.DeltaTime);
    }

    /// <summary>The layer's current state, or the one it blends into, carries the tag.</summary>
    public bool IsCurrentAnimTag(int layer, string tag) => _anim is not null && ChopInteraction.IsCurrentAnimTag(_anim, layer, tag);

    protected override void Awake() => Wake();

    protected override void OnEnable()
    {
        // Awake calls Wake too; the _woken flag makes the later call do nothing, so the order of
        // the two does not matter.
        Wake();
        _moveStyle?.SetStyleToRun();
        SetPlayerControl(false);
        _enemyes = FindObjectsByType<HumanoidInput>();
        _hyens = FindObjectsByType<UnSafetyInput>();
        _lookAtTransform = new GameObject(LookAtName).Transform;
        _actualAbstractInteraction = null;
        _unreachable.Clear();
        Report(true);
    }

    protected override void OnDisable()
    {
        // Harvest may have left "Interact" pressed from code; without this release it would stay
        // held after the player takes over.
        CustomButton.AllButtons1.Find(InteractionDetector.InteractButton)?.Release();
        SetPlayerControl(true);
        // Cleared before the helper object is destroyed, so the player's look is not left
        // following a dead transform.
        _playerInput?.SetLookAtTarget(null);
        if (_lookAtTransform.IsAlive())
        {
            Destroy(_lookAtTransform.GameObject);
        }

        _lookAtTransform = null;
        _actualAbstractInteraction = null;
        Report(false);
    }

    protected override void Update()
    {
        // The limit of 0.1 lets slight stick drift pass: 0.05 is ignored, while 0.3 or -0.3 ends
        // the run, as the absolute value is taken.
        if (_moveStyle?.GetMoveStyle() == MoveStyle.Crouch
            || MathF.Abs(CustomAxis.GetAxisValue("Horizontal")) > StopInput
            || MathF.Abs(CustomAxis.GetAxisValue("Vertical")) > StopInput)
        {
            Enabled = false;
            return;
        }

        // Choosing uses up the frame: work on the new target starts with the next Update, and if
        // none was found the harvester is already disabled.
        if (!_actualAbstractInteraction.IsAlive() || IsFinished(_actualAbstractInteraction))
        {
            _actualAbstractInteraction = GetNearestPickUpInteraction();
            return;
        }

        var agent = _navMeshAgent!;
        agent.Enabled = true;
        // The agent's world velocity is turned into the body's frame and clamped to what a stick
        // could give: a local (0.5, 0, 3) becomes the input (0.5, 1), with Z as forward.
        var local = Transform.InverseTransformDirection(agent.Velocity);
        var moveInput = new Vector2(Math.Clamp(local.X, -1f, 1f), Math.Clamp(local.Z, -1f, 1f));
        // Defence goes before work but leaves the chosen target in place, so harvesting resumes
        // with it once no creature threatens.
        if (DefenceTarget(out var point, out var close))
        {
            Defend(agent, moveInput, point, close);
            return;
        }

        Harvest(agent, moveInput);
    }

    // The nearest aggressive creature of the snapshot within 6 units: humanoids first, then animals.
    private bool DefenceTarget(out Vector3 point, out bool close)
    {
        var origin = Transform.Position;
        // Shared by both loops and lowered with each find, starting at 36. An aggressive humanoid
        // 5 units away (25) gives way to an animal at 4 (16); on a tie the one found first stays.
        var best = DefenceDistanceSqr;
        var found = false;
        (point, close) = (default, false);
        foreach (var humanoid in _enemyes)
        {
            Consider(humanoid, humanoid.IsAlive() && humanoid.GetIsAgressive(), HumanoidChest, ref point, ref close);
        }

        foreach (var animal in _hyens)
        {
            Consider(animal, animal.IsAlive() && animal.GetAgressive(), AnimalChest, ref point, ref close);
        }

        return found;

        void Consider(Behaviour creature, bool aggressive, float chest, ref Vector3 at, ref bool near)
        {
            if (!aggressive || !creature.Enabled)
            {
                return;
            }

            var position = creature.Transform.Position;
            var d = Vector3.DistanceSquared(origin, position);
            if (d >= best)
            {
                return;
            }

            best = d;
            found = true;
            at = position + new Vector3(0f, chest, 0f);
            // Measured to the raised point and not to the feet. On level ground at 2.2 units a
            // humanoid gives 4.84 + 2.25 = 7.09, over the limit of 6.25, while an animal gives
            // 4.84 + 0.25 = 5.09 and counts as close.
            near = Vector3.DistanceSquared(origin, at) < StrikeDistanceSqr;
        }
    }

    // Turns on the creature and strikes once it is close and in the camera's view; no harvesting meanwhile.
    private void Defend(NavMeshAgent agent, Vector2 moveInput, Vector3 point, bool close)
    {
        // A chop under way goes on while "Interact" is held: letting go ends it.
        if (CustomButton.AllButtons1.Find(InteractionDetector.InteractButton) is { } interact && interact.GetButton())
        {
            interact.Release();
        }

        agent.SetDestination(point);
        // Covers a share of the remaining gap: a tenth at 0.05 s. Without a mover the look starts
        // at the point itself and needs no easing.
        var look = Vector3.Lerp(_charMover?.GetTargetPos() ?? point, point, 2f * Time.DeltaTime);
        _charMover?.SetMoveInputs(moveInput, look, isSimpleRot: true);
        LookAtTarget(look);
        var camera = Camera.Main;
        // Until the creature is both close and in view the body goes on turning, so no swing is
        // started towards a point the camera does not face.
        if (close && camera is not null && InFOV.IsInFOV(camera.Transform.Position, camera.Transform.Forward, point, InView))
        {
            agent.IsStopped = true;
            _charAttacker?.SetAttackInputs();
        }
    }

    private void Harvest(NavMeshAgent agent, Vector2 moveInput)
    {
        var interaction = _actualAbstractInteraction!;
        var target = interaction.Transform.Position;
        var d = Vector3.DistanceSquared(Transform.Position, target);
        // Must come before the path is calculated, since a path starts from the agent's place on
        // the mesh. Off the mesh the run ends with a notice.
        if (!agent.IsOnNavMesh)
        {
            Notifications.Add(new NotifSettings(GameLocalization.Localize(GoOnGroundKey), null, NotifType.Big));
            Enabled = false;
            return;
        }

        // A partial path is still good if the body is within 2.4 units already or the last corner
        // is: a path ending 1.5 units from a tree (2.25 against 5.76) is followed, one ending 3
        // units away (9) is given up.
        if (!agent.CalculatePath(target, _path!) || (_path!.Status == NavMeshPathStatus.Partial && d >= WorkDistanceSqr
            && Vector3.DistanceSquared(_path.Corners[^1], target) >= WorkDistanceSqr))
        {
            // Where the walkable ground does not lead within reach, the next nearest is taken instead of waiting forever.
            _unreachable.Add(interaction);
            _actualAbstractInteraction = null;
            return;
        }

        agent.SetPath(_path!);

        // With fewer than four corners the fourth entry would be unset or left from an earlier
        // path, so the look goes to the target. On longer paths it goes to the fourth corner,
        // raised by 1.5.
        var lookPoint = _path!.GetCornersNonAlloc(_corners) < 4 ? target : _corners[3] + new Vector3(0f, LookHeight, 0f);
        // Written on each pass, so the agent stops within reach and walks again if the distance
        // grows.
        agent.IsStopped = d < WorkDistanceSqr;
        if (d < WorkDistanceSqr)
        {
            if (interaction is ChopInteraction chop)
            {
                // Asked again on arrival, because what was true when the tree was chosen may have
                // changed on the way. Clearing the target makes the next Update choose anew.
                if (!chop.CanChop(true))
                {
                    _actualAbstractInteraction = null;
                    return;
                }

                chop.Run(GameObject);
                // The button is not pressed while the hands layer is in its changing state. Once
                // pressed it stays so until Defend or OnDisable lets go.
                if (!IsCurrentAnimTag(ChopInteraction.HandsLayer, ChopInteraction.ChangingTag))
                {
                    CustomButton.AllButtons1.Find(InteractionDetector.InteractButton)?.Press();
                }

                if (chop.LookAtTarget.IsAlive())
                {
                    lookPoint = chop.LookAtTarget.Position;
                }
            }
            else if (!IsCurrentAnimTag(PickUpLayer, PickUpTag))
            {
                // Reached only while the pick-up animation is not playing, which keeps one pick-up
                // from being run again on each frame of its clip.
                interaction.Run(GameObject);
            }
        }

        var look = Vector3.Lerp(_charMover?.GetTargetPos() ?? lookPoint, lookPoint, 2f * Time.DeltaTime);
        _charMover?.SetMoveInputs(moveInput, look, isSimpleRot: true);
        LookAtTarget(look);
    }

    // A used-up resource stays a while (it dissolves) with its interaction still listed: it counts as gone.
    private static bool IsFinished(AbstractInteraction interaction) =>
        interaction.GetComponent<InteractableIslandObject>() is { IsUsedUp: true };

    private void Wake()
    {
        if (_woken)
        {
            return;
        }

        _woken = true;
        // Inactive children are searched as well, so a part that is switched off at this moment is
        // still found. The search runs once, and the results serve all later runs.
        _playerTargetFinder = GetComponentInChildren<PlayerTargetFinder>(includeInactive: true);
        _playerInput = GetComponentInChildren<PlayerInput>(includeInactive: true);
        _charMover = GetComponentInChildren<CharacterMover>(includeInactive: true);
        _navMeshAgent = GetComponentInChildren<NavMeshAgent>(includeInactive: true);
        _anim = GetComponentInChildren<Animator>(includeInactive: true);
        _charContr = GetComponentInChildren<CharacterController>(includeInactive: true);
        _moveStyle = GetComponentInChildren<MoveStyleManager>(includeInactive: true);
        _charAttacker = GetComponentInChildren<CharacterAttacker>(includeInactive: true);
        _path = new NavMeshPath();
    }

    // While harvesting the agent carries the body: the player's control, target lock and controller are off.
    private void SetPlayerControl(bool on)
    {
        if (_playerTargetFinder is not null)
        {
            _playerTargetFinder.Enabled = on;
        }

        if (_playerInput is not null)
        {
            _playerInput.Enabled = on;
        }

        if (_charContr is not null)
        {
            _charContr.Enabled = on;
            _charContr.DetectCollisions = on;
        }

        if (_navMeshAgent is not null)
        {
            // During a run the agent moves the body but does not turn it; the look passed to the
            // mover is meant for that.
            _navMeshAgent.UpdateRotation = on;
            // Handles just the switching off. The agent is switched on by Update, once there is a
            // target to walk to.
            if (on)
            {
                _navMeshAgent.Enabled = false;
            }
        }
    }

    private static void Report(bool on)
    {
        // Without a rules container the level is reported as 1.
        var level = Shell.Rules.ShellRules.Logic?.Get<ExperienceModule>().GetLvl() ?? 1;
        AnalManager.OnAutoHarvest(on, level, SceneNames.CurrentScene);
    }
}
