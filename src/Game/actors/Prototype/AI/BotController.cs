using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.StateMachine;

namespace Isometric.Character.AI;

/// <summary>
/// A bot that waits until the player's chest comes near, then walks at it on the navigation mesh and
/// attacks in reach. All bots share the player's chest, found once on the object tagged "Player".
/// </summary>
public sealed partial class BotController : Behaviour
{
    public const string PlayerTag = "Player";

    private static Transform? _playerChest;

    [Tunable]
    private BotWaitState _waitState = new();

    [Tunable]
    private BotAttackState _attackState = new();

    private FiniteStateMachine<BotController, States>? _finiteStateMachine;
    private CharacterMover? _mover;
    private CharacterAttacker? _attacker;
    private CharacterStats? _stats;
    private NavMeshAgent? _agent;

    /// <summary>The machine's current state, once the bot is up.</summary>
    public States? CurrentState => _finiteStateMachine?.GetCurrentState()?.StateID;

    public void ChangeState(States state) => _finiteStateMachine?.ChangeState(state);

    /// <summary>Turns the bot on the player at once, as a hit or a scene event would.</summary>
    public void StayAggressive() => ChangeState(States.Attack);

    /// <summary>Distance from the player's chest to the bot.</summary>
    public float GetPlayerDist() => Vector3.Distance(_playerChest!.Position, Transform.Position);

    public Transform? GetPlayerChestTrans() => _playerChest;

    public Transform GetSelfTrans() => Transform;

    public CharacterMover? GetCharMover() => _mover;

    public CharacterAttacker? GetCharAttacker() => _attacker;

    public NavMeshAgent? GetNavMesh() => _agent;

    /// <summary>Moves the body as the agent moves it and looks at <paramref name="target"/>.</summary>
    public void FeedMover(Vector3 target)
    {
        var velocity = Transform.InverseTransformDirection(_agent?.Velocity ?? Vector3.Zero);
        var move = new Vector3(Math.Clamp(velocity.X, -1f, 1f), 0f, Math.Clamp(velocity.Z, -1f, 1f));
        _mover?.SetInputs(move, target, isSimpleRot: true);
    }

    protected override void Start()
    {
        if (!_playerChest.IsAlive())
        {
            var animator = GameObject.FindWithTag(PlayerTag)?.GetComponent<Animator>();
            _playerChest = animator?.GetBoneTransform(HumanBodyBones.Chest);
        }

        if (!_playerChest.IsAlive())
        {
            Log.Error("A bot needs a humanoid tagged \"" + PlayerTag + "\" to chase; " + Name + " stays idle.");
            Enabled = false;
            return;
        }

        _mover = GetComponent<CharacterMover>();
        _attacker = GetComponent<CharacterAttacker>();
        _stats = GetComponent<CharacterStats>();
        _agent = GetComponent<NavMeshAgent>();
        if (_agent is not null)
        {
            _agent.UpdateRotation = false;
            _agent.Speed = _stats?.MoveStats.MoveSpeed ?? _agent.Speed;
        }

        _finiteStateMachine = new FiniteStateMachine<BotController, States>(this);
        _finiteStateMachine.RegisterState(_waitState);
        _finiteStateMachine.RegisterState(_attackState);
        _finiteStateMachine.ChangeState(States.Wait);
    }

    protected override void LateUpdate() => _finiteStateMachine?.Tick();
}
