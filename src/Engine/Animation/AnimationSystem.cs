/*
 * Keeps animators sorted by instance id and evaluates the enabled ones in each animation pass. Add
 * and Remove edit the list and flag the change. AnimationPass copies a changed list into an array
 * first, so animators added while it runs wait for the next pass.
 */
namespace Driftmark.Engine.Animation;

/// <summary>Evaluates every enabled animator in the frame's animation pass, in creation order.</summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator> _animators = new();
    private Animator[] _running = [];
    private bool _changed;

    public IReadOnlyList<Animator> Animators => _animators;

    /// <summary>Moves whenever an animator is added or removed (the renderer groups figures by animator).</summary>
    internal int Version { get; private set; }

    internal void Add(Animator animator)
    {
        if (_animators.Contains(animator))
            return;
        // Inserts after the last smaller id: with ids 3, 7, 9, adding 8 finds index 1 and inserts
        // at 2; no smaller id gives -1, so index 0.
        var at = _animators.FindLastIndex(a => a.GetInstanceId() < animator.GetInstanceId());
        _animators.Insert(at + 1, animator);
        _changed = true;
        Version++;
    }

    internal void Remove(Animator animator)
    {
        if (!_animators.Remove(animator))
            return;
        _changed = true;
        Version++;
    }

    protected internal override void AnimationPass(float delta)
    {
        if (_changed)
        {
            _running = [.. _animators];
            _changed = false;
        }
        foreach (var animator in _running)
        {
            // Tested at each animator's turn, because an earlier Evaluate can disable a later one.
            if (animator.IsActiveAndEnabled)
                animator.Evaluate(delta);
        }
    }

    public override void Dispose()
    {
        _animators.Clear();
        _running = [];
        base.Dispose();
    }
}
