#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Game.Actors.Stats;

namespace Core.Building;

/// <summary>
/// A harmful structure (spikes, embers): a hit when the player first comes within reach of any of its check
/// points, then damage over time while the player keeps closing in. Standing still or backing off hurts no more.
/// </summary>
public sealed class BuildDoter : Behaviour
{
    public const string PlayerTag = "Player";

    private static IStatsable? _playerStats;

    [Tunable]
    private float _attackRadius = 2f;

    [Tunable]
    private List<Transform> _checkPoints = [];

    [Tunable]
    private float _attackStart = 5f;

    [Tunable]
    private float _attackDOT = 1f;

    [Tunable]
    private float _moveSens = 0.1f;

    private bool _isPlayerNear;
    private List<float> _distances = [];
    private Transform? _player;

    public bool IsPlayerNear => _isPlayerNear;

    /// <summary>The damage when the player first comes within reach.</summary>
    public float AttackStart => _attackStart;

    /// <summary>The check points and the reach and damage, as a template sets them.</summary>
    public void Configure(IEnumerable<Transform> checkPoints, float attackRadius, float attackStart, float attackDot)
    {
        _checkPoints = [.. checkPoints];
        _attackRadius = attackRadius;
        _attackStart = attackStart;
        _attackDOT = attackDot;
    }

    protected override void Start()
    {
        _distances = new List<float>(_checkPoints.Count);
        for (var i = 0; i < _checkPoints.Count; i++)
        {
            _distances.Add(float.MaxValue);
        }
    }

    protected override void Update()
    {
        if (_playerStats is not Component { } held || !held.IsAlive())
        {
            var player = GameObject.FindWithTag(PlayerTag);
            _playerStats = player?.GetComponent<IStatsable>();
            _player = player?.Transform;
            return;
        }

        if (!_player.IsAlive() || !ReferenceEquals(_player, held.Transform))
        {
            _player = held.Transform;
        }

        var near = false;
        var closing = false;
        var reach = _attackRadius * _attackRadius;
        var position = _player.Position;
        for (var i = 0; i < _checkPoints.Count; i++)
        {
            var q = Vector3.DistanceSquared(position, _checkPoints[i].Position);
            if (q > reach)
            {
                continue;
            }

            closing = closing || (MathF.Abs(_distances[i]) - MathF.Abs(q) > _moveSens);
            _distances[i] = q;
            near = true;
        }

        if (closing)
        {
            _playerStats.ProceedDamage(_attackDOT * Time.DeltaTime, GameObject);
        }

        if (near && !_isPlayerNear)
        {
            _playerStats.ProceedDamage(_attackStart, GameObject);
        }

        _isPlayerNear = near;
    }
}
