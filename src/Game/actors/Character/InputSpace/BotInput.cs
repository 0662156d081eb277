/*
 * Feeds a body's mover from its navigation agent. Start looks up the components and the player
 * once; each Update then sends the agent toward the player and passes the agent's velocity on as
 * move input, with the player as look target. Without a living target Update returns early, and
 * the mover keeps its last input.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Navigation;

namespace Core.Character.InputSpace;

/// <summary>A body that chases the player on the navigation mesh and looks at the player's chest.</summary>
public sealed class BotInput : Behaviour
{
    [Tunable]
    private float _attackDistance = 2.5f;

    private CharacterMover? _charMover;
    private CharacterAttacker? _charAttacker;
    private NavMeshAgent? _navMeshAgent;
    private Transform? _targetTrans;

    public float AttackDistance => _attackDistance;

    public Transform? Target => _targetTrans;

    protected override void Start()
    {
        _charMover = GetComponent<CharacterMover>();
        _charAttacker = GetComponent<CharacterAttacker>();
        _navMeshAgent = GetComponent<NavMeshAgent>();
        var player = GameObject.FindWithTag(IsPlayerChecker.PlayerTag);
        var animator = player?.GetComponent<Animator>();
        // Falls back to the player's own transform when there is no animator or no chest bone.
        _targetTrans = animator?.GetBoneTransform(HumanBodyBones.Chest) ?? player?.Transform;
    }

    protected override void Update()
    {
        if (!_targetTrans.IsAlive())
        {
            return;
        }

        var aim = _targetTrans!.Position;
        if (_navMeshAgent is { IsActiveAndEnabled: true })
        {
            _navMeshAgent.SetDestination(aim);
        }

        // Brought into body space because the mover expects x as side and y as forward: a body
        // facing its direction of travel gets (0, speed). No agent means zero input.
        var velocity = Transform.InverseTransformDirection(_navMeshAgent?.Velocity ?? Vector3.Zero);
        _charMover?.SetMoveInputs(new Vector2(velocity.X, velocity.Z), aim, isSimpleRot: true);
        _charAttacker?.SetAttackInputs(false);
    }
}
