/*
 * Picks the player's combat target anew each frame. Update gathers colliders around the head,
 * keeps those with the enemy tag that pass Living, and takes the one whose aim point is nearest.
 * Switch runs only when that choice differs from _targetTrans, and moves the marker and the
 * stance; the look target is handed to PlayerInput every frame, null included, which returns the
 * look to the move direction.
 */
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Physics;
using Driftmark.Game.Actors.Interactions;

namespace Core.Character.InputSpace;

/// <summary>
/// Locks the player's look onto the nearest living enemy within reach: its chest (or its animator's object)
/// becomes the look target, its selection marker shows, and the body takes the combat stance ("State" 1).
/// </summary>
public sealed class PlayerTargetFinder : Behaviour
{
    /// <summary>
    /// Upper limit on the colliders examined in one frame, counted before the tag test; a narrower
    /// layer mask leaves more room for enemies.
    /// </summary>
    private const int BufferSize = 100;

    [Tunable]
    private float _radius = 20f;

    [Tunable]
    private string _targetTag = "Enemy";

    // Content narrows it to the enemies' layer; the tag test applies either way.
    [Tunable]
    private int _enemyLayers = LayerMask.Everything;

    private readonly Collider[] _dirtyObjects = new Collider[BufferSize];
    private bool _isActive;
    private Transform? _headTrans;
    private Transform? _targetTrans;
    private PlayerInput? _playerInput;
    private GameObject? _selDet;

    public float Radius => _radius;

    public bool IsActive() => _isActive;

    public Transform? GetTargetTrans() => _targetTrans;

    public void Configure(int enemyLayers) => _enemyLayers = enemyLayers;

    protected override void Start()
    {
        _playerInput = GetComponent<PlayerInput>();
        _headTrans = GetComponent<Animator>()?.GetBoneTransform(HumanBodyBones.Head) ?? Transform;
    }

    protected override void Update()
    {
        _isActive = true;
        var head = _headTrans ?? Transform;
        var found = Physics.OverlapSphereNonAlloc(head.Position, _radius, _dirtyObjects, _enemyLayers, QueryTriggerInteraction.Ignore);
        Transform? best = null;
        Animator? bestAnimator = null;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < found; i++)
        {
            var candidate = _dirtyObjects[i].GameObject;
            if (!candidate.CompareTag(_targetTag) || !Living(candidate, out var animator))
            {
                continue;
            }

            // Distance is measured to the aim point, not the collider, so an enemy whose collider
            // just touches the sphere counts even if its chest lies beyond the radius.
            var aim = animator.IsHuman ? animator.GetBoneTransform(HumanBodyBones.Chest) ?? animator.Transform : animator.Transform;
            var distance = System.Numerics.Vector3.Distance(head.Position, aim.Position);
            if (distance < bestDistance)
            {
                best = aim;
                bestAnimator = animator;
                bestDistance = distance;
            }
        }

        // Only the first found slots were written, so clearing those empties the buffer and keeps
        // no reference to colliders that may be destroyed.
        Array.Clear(_dirtyObjects, 0, found);
        // Must come before _targetTrans is overwritten, as it compares the old choice with the new
        // one.
        if (!ReferenceEquals(best, _targetTrans))
        {
            Switch(bestAnimator);
        }

        _targetTrans = best;
        _playerInput?.SetLookAtTarget(best);
    }

    // A dead creature has its animator and its agent switched off.
    private static bool Living(GameObject candidate, out Animator animator)
    {
        // May be null when the result is false; the caller reads it only after a true result.
        animator = candidate.GetComponentInChildren<Animator>()!;
        var agent = candidate.GetComponentInChildren<NavMeshAgent>();
        return animator is { IsActiveAndEnabled: true } && agent is { IsActiveAndEnabled: true };
    }

    /// <summary>
    /// Clears the old marker and stance before setting the new, so a null target simply ends the
    /// lock. SetStateInput only stores its value, so the brief 0 between two enemies is replaced by
    /// 1 before the mover passes it on. The stance needs a marker: an enemy without one is still
    /// looked at, with State 0.
    /// </summary>
    private void Switch(Animator? target)
    {
        var mover = _playerInput?.GetCharacterMover() ?? GetComponent<CharacterMover>();
        if (_selDet.IsAlive())
        {
            _selDet!.SetActive(false);
        }

        _selDet = null;
        mover?.SetStateInput(0f);
        // Inactive objects are included because unselected markers are switched off and would
        // otherwise not be found.
        var marker = target?.GetComponentInChildren<SelectionDetector>(includeInactive: true);
        if (marker is not null)
        {
            _selDet = marker.GameObject;
            _selDet.SetActive(true);
            mover?.SetStateInput(1f);
        }
    }
}
