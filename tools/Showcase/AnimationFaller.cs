/*
 * Counts up to Delay and then sends the animator a single death of the chosen type.
 */
using Driftmark.Engine;
using Driftmark.Engine.Animation;

namespace Driftmark.Showcase;

/// <summary>Plays one death after a delay and lies still.</summary>
public sealed class AnimationFaller : Behaviour
{
    public float Delay = 1f;
    public int DeathType = 1;

    private Animator? _animator;
    private float _clock;

    protected override void Start() => _animator = GetComponent<Animator>();

    protected override void Update()
    {
        // The clock stops once it has passed Delay, so only the frame that crosses it gets through
        // both checks and fires the trigger.
        if (_animator is null || _clock > Delay)
            return;
        _clock += Time.DeltaTime;
        if (_clock <= Delay)
            return;
        _animator.SetInteger("DeathType", DeathType);
        _animator.SetTrigger("Death");
    }
}
