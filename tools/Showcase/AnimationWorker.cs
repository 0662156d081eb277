/*
 * Repeats a chop through the animator's "IsUse" flag: Update raises it when the rest is over, then
 * waits until UseEvent lowers it and starts a new rest of Pause seconds. If that event never
 * comes, no further chop starts.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;

namespace Driftmark.Showcase;

/// <summary>Stands and chops again and again, its head following a target through the IK pass.</summary>
public sealed class AnimationWorker : Behaviour, IAnimatorIKHandler
{
    public Transform? LookAt;
    public float Pause = 0.6f;

    private Animator? _animator;
    private float _rest;

    protected override void Start() => _animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (_animator is null || _animator.GetBool("IsUse"))
            return;
        _rest -= Time.DeltaTime;
        // The rest begins at zero, so the first chop starts without a pause.
        if (_rest > 0f)
            return;
        _animator.SetInteger("UseID", 0);
        _animator.SetBool("IsUse", true);
    }

    /// <summary>The use moment of the chop.</summary>
    public void UseEvent()
    {
        if (_animator is null)
            return;
        _animator.SetBool("IsUse", false);
        _rest = Pause;
    }

    public void OnAnimatorIK(int layer)
    {
        if (_animator is null || !LookAt.IsAlive())
            return;
        _animator.SetLookAtWeight(1f, 0.4f, 0.9f, 1f, 0.5f);
        // The target's position is its root on the ground, so the aim is raised to about head
        // height.
        _animator.SetLookAtPosition(LookAt!.Position + Vector3.UnitY * 1.6f);
    }
}
