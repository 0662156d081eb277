/*
 * Advances a clock, picks a style from it, eases the animator towards that style and moves the
 * body at a matching pace.
 */
using Driftmark.Engine;
using Driftmark.Engine.Animation;

namespace Driftmark.Showcase;

/// <summary>Walks its body round a circle, switching between walking, running and crouching.</summary>
public sealed class AnimationWalker : Behaviour
{
    public float Radius = 3.5f;
    public float StyleSeconds = 4f;

    private static readonly (float Sneak, float Speed)[] Styles = [(0f, 1.4f), (1f, 3.2f), (-1f, 0.8f)];

    private Animator? _animator;
    private float _clock;

    protected override void Start() => _animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (_animator is null)
            return;
        _clock += Time.DeltaTime;
        // With 4 seconds per style, 0 to 4 s gives entry 0, 4 to 8 s entry 1, 8 to 12 s entry 2,
        // and then it wraps.
        var (sneak, speed) = Styles[(int)(_clock / StyleSeconds) % Styles.Length];
        _animator.SetFloat("Vert", 1f, 0.2f, Time.DeltaTime);
        _animator.SetFloat("Sneak", sneak, 0.3f, Time.DeltaTime);
        // Uses the eased "Vert", so the body gathers speed along with its animation.
        var pace = speed * _animator.GetFloat("Vert");
        Transform.Rotate(new System.Numerics.Vector3(0f, pace / Radius * 180f / MathF.PI * Time.DeltaTime, 0f), Space.World);
        Transform.Position += Transform.Forward * pace * Time.DeltaTime;
    }
}
