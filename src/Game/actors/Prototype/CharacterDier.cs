using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Physics;

namespace Isometric.Character;

/// <summary>
/// Flinches on damage and dies at no health: the death animation plays and the body falls where it stood,
/// then after a while it is switched off. Its rigid bodies are held kinematic until then.
/// </summary>
public sealed class CharacterDier : Behaviour
{
    [Tunable]
    private float _postMortemLifeTime = 5f;

    [Tunable]
    private string _impactInputParam = "isStoped";

    [Tunable]
    private string _deathInputParam = "Death";

    private readonly List<Rigidbody> _bodyParts = [];
    private Animator? _animator;
    private CapsuleCollider? _capsule;
    private CharacterStats? _stats;
    private NavMeshAgent? _agent;
    private bool _isDead;

    public bool IsDead => _isDead;

    public void Damaged() => _animator?.SetTrigger(_impactInputParam);

    public void Die()
    {
        if (_isDead)
        {
            return;
        }

        _isDead = true;
        // The animator stays on for the death animation; what its pass drove (looking, turning, attacking) stops.
        _animator?.SetTrigger(_deathInputParam);
        SwitchOff(GetComponent<CharacterMover>());
        SwitchOff(GetComponent<CharacterAttacker>());
        SwitchOff(_capsule);
        SwitchOff(_agent);
        SwitchOff(GetComponent<AimingTarget>());
        foreach (var part in _bodyParts)
        {
            part.IsKinematic = false;
        }

        Invoke(Vanish, _postMortemLifeTime);
    }

    protected override void Awake()
    {
        GetComponentsInChildren(_bodyParts, includeInactive: true);
        foreach (var part in _bodyParts)
        {
            part.IsKinematic = true;
        }

        _animator = GetComponent<Animator>();
        _capsule = GetComponent<CapsuleCollider>();
        _stats = GetComponent<CharacterStats>();
        _agent = GetComponent<NavMeshAgent>();
    }

    protected override void OnEnable()
    {
        if (_stats is not null)
        {
            _stats.OnDamaged += Damaged;
            _stats.OnDie += Die;
        }
    }

    protected override void OnDisable()
    {
        if (_stats is not null)
        {
            _stats.OnDamaged -= Damaged;
            _stats.OnDie -= Die;
        }
    }

    private static void SwitchOff(Behaviour? behaviour)
    {
        if (behaviour is not null)
        {
            behaviour.Enabled = false;
        }
    }

    private void Vanish()
    {
        foreach (var part in _bodyParts)
        {
            if (part.IsAlive())
            {
                part.GameObject.SetActive(false);
            }
        }

        GameObject.SetActive(false);
    }
}
