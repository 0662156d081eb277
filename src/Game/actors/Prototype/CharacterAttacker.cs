using Driftmark.Engine;
using Driftmark.Engine.Animation;

namespace Isometric.Character;

/// <summary>
/// Hands the attack input to the current weapon behaviour in each inverse-kinematics pass; the attack clips'
/// blow calls <see cref="SendEvent"/>.
/// </summary>
public sealed class CharacterAttacker : Behaviour, IAnimatorIKHandler
{
    [Tunable]
    private EmptyWeapon _emptyWeapon = new();

    private Animator? _animator;
    private CharacterMover? _mover;
    private IAttackable? _weapon;
    private bool _isAttack;

    public IAttackable? CurrentWeapon => _weapon;

    public bool IsAttack => _isAttack;

    public void SetInputs(bool isAttack) => _isAttack = isAttack;

    public void SetNewWeapon(IAttackable weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        _weapon = weapon;
        if (_mover is not null)
        {
            weapon.SetState(_mover);
        }
    }

    public void SetEmptyWeapon() => SetNewWeapon(_emptyWeapon);

    /// <summary>Clip event of the attack animations: the current behaviour's blow lands.</summary>
    public void SendEvent()
    {
        // Clip events reach switched-off components too; a dead body's swing hurts no one.
        if (_weapon is null || _animator is null || !IsActiveAndEnabled)
        {
            return;
        }

        _weapon.Hit(_animator, GameObject);
    }

    public void OnAnimatorIK(int layer)
    {
        if (_weapon is not null && _animator is not null)
        {
            _weapon.Attacking(_animator, _isAttack);
        }
    }

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _mover = GetComponent<CharacterMover>();
        SetEmptyWeapon();
    }

    // A switched-off attacker leaves the animator with no attack asked for, so no combo goes on by itself.
    protected override void OnDisable()
    {
        _isAttack = false;
        if (_weapon is not null && _animator.IsAlive())
        {
            _weapon.Attacking(_animator, false);
        }
    }
}
