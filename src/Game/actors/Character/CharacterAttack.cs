/*
 * Writes the attacker's requests into the animator under the parameter names held in Attacking.
 * The constructor hashes the names and records which optional parameters the animator has;
 * CharacterAttacker then calls Using and Attacking on each IK pass with its current requests.
 * HasHandCurves tells it whether to go on and place the hands.
 */
using Driftmark.Engine.Animation;

namespace Core.Character;

/// <summary>The attacker's animator side: attack and use requests, and which hand curves exist.</summary>
public sealed class CharacterAttack
{
    private readonly Attacking _attackingParams;
    private readonly Animator? _anim;
    private readonly int _attack;
    private readonly int _attackId;
    private readonly int _use;
    private readonly int _useId;
    private readonly bool _containIsUse;
    private readonly bool _containUseID;
    private readonly bool _containRHWeight;
    private readonly bool _containLHWeight;

    public CharacterAttack(Animator? anim, Attacking attackingParams)
    {
        _anim = anim;
        _attackingParams = attackingParams;
        _attack = Animator.StringToHash(attackingParams.Attack);
        _attackId = Animator.StringToHash(attackingParams.AttackID);
        _use = Animator.StringToHash(attackingParams.Use);
        _useId = Animator.StringToHash(attackingParams.UseID);
        // ContainsParam is false for a null animator, so a true flag also proves _anim is set;
        // Using relies on that for its null-forgiving calls.
        _containIsUse = AnimContainParam.ContainsParam(anim, _use);
        _containUseID = AnimContainParam.ContainsParam(anim, _useId);
        _containRHWeight = AnimContainParam.ContainsParam(anim, AnimatorHashes.RHWeight);
        _containLHWeight = AnimContainParam.ContainsParam(anim, AnimatorHashes.LHWeight);
    }

    public Attacking AttackingParams => _attackingParams;

    /// <summary>Hand IK needs both hand curves.</summary>
    public bool HasHandCurves => _containRHWeight && _containLHWeight;

    public void Using(bool isUse, int useID)
    {
        if (_containIsUse)
        {
            _anim!.SetBool(_use, isUse);
        }

        if (_containUseID)
        {
            _anim!.SetInteger(_useId, useID);
        }
    }

    /// <summary>
    /// Writes false as well as true, so a request spent at the hit moment is withdrawn from the
    /// animator on the next pass.
    /// </summary>
    public void Attacking(bool isAttack, int attackID)
    {
        _anim?.SetBool(_attack, isAttack);
        _anim?.SetInteger(_attackId, attackID);
    }
}
