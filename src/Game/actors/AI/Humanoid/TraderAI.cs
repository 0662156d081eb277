/*
 * Steers the trader from the animator's IK callback instead of Update. Each pass measures the
 * distance to the player, eases the look weight towards 1 or 0 and passes it on with the point to
 * look at. Wave and dance are set only on the pass where the player enters or leaves the range.
 */
using System.Numerics;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;

namespace Driftmark.Game.Actors.AI;

/// <summary>The trader turns head and eyes to a player within 10 units and waves when one comes near; alone, it dances.</summary>
public sealed class TraderAI : Behaviour, IAnimatorIKHandler
{
    public const string WaveTrigger = "Wave";
    public const string HipHopBool = "HipHop";

    [Tunable]
    private Vector3 _lookAtOffset = new(0f, 1.5f, 0f);

    [Tunable]
    private float _lookAtDistance = 10f;

    [Tunable]
    private float _lookAtSense = 5f;

    private Transform? _playerTrans;
    private Animator? _anim;
    private float _lookAtWeight;
    private bool _isPlayerNear;

    public float LookAtWeight => _lookAtWeight;

    public bool IsPlayerNear => _isPlayerNear;

    public void OnAnimatorIK(int layer)
    {
        // The trader may stand in the scene before the player is placed.
        if (!_playerTrans.IsAlive())
        {
            _playerTrans = GameObject.FindWithTag(IsPlayerChecker.PlayerTag)?.Transform;
        }

        if (_anim is null || _playerTrans is null)
        {
            return;
        }

        var near = Vector3.DistanceSquared(Transform.Position, _playerTrans.Position) < _lookAtDistance * _lookAtDistance;
        // Moves by a share of what is left: with 0.02 s and the default 5 the share is 0.1, so the
        // weight goes 0, 0.1, 0.19.
        _lookAtWeight = GameMath.Lerp(_lookAtWeight, near ? 1f : 0f, Time.DeltaTime * _lookAtSense);
        // Compares with the flag of the last pass, which is why _isPlayerNear is written after
        // both branches; written earlier, it would hide the change and the wave would not fire.
        if (near && !_isPlayerNear)
        {
            _anim.SetTrigger(WaveTrigger);
            _anim.SetBool(HipHopBool, false);
        }
        else if (!near && _isPlayerNear)
        {
            _anim.SetBool(HipHopBool, true);
        }

        _isPlayerNear = near;
        _anim.SetLookAtWeight(_lookAtWeight, 0.25f, 0.5f, 0.75f, 1f);
        _anim.SetLookAtPosition(_playerTrans.Position + _lookAtOffset);
    }

    protected override void Start()
    {
        _playerTrans = GameObject.FindWithTag(IsPlayerChecker.PlayerTag)?.Transform;
        _anim = GetComponent<Animator>();
    }
}
