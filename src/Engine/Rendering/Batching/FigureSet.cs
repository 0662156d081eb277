using Driftmark.Engine.Animation;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// Finds the figures of the world: every animator with the mesh renderers below it. The hierarchy is looked
/// at again only when some object changed parents or an animator came or went; a renderer enabled in
/// between joins its figure at once.
/// </summary>
internal sealed class FigureSet
{
    private readonly RenderSystem _system;
    private readonly Dictionary<Animator, FigureBatch> _byAnimator = new(ReferenceEqualityComparer.Instance);
    private readonly List<FigureBatch> _all = new();
    private int _hierarchySeen = -1;
    private int _animatorsSeen = -1;

    public FigureSet(RenderSystem system) => _system = system;

    public List<FigureBatch> All => _all;

    /// <summary>A renderer enabled since the last look: it joins its figure now when the listing is current.</summary>
    public void Added(Renderer renderer)
    {
        if (!IsCurrent() || renderer is not MeshRenderer mesh || mesh.Owner is SceneryBatch)
            return;
        if (AnimatorOf(mesh) is { } animator)
            FigureOf(animator).Join(mesh);
    }

    public void Update()
    {
        if (!IsCurrent())
            Rescan();
        for (var i = _all.Count - 1; i >= 0; i--)
        {
            var figure = _all[i];
            if (figure.Animator.IsDestroyed)
            {
                figure.Release();
                _byAnimator.Remove(figure.Animator);
                _all.RemoveAt(i);
            }
        }
        foreach (var figure in _all)
            figure.Update();
    }

    private bool IsCurrent()
        => _hierarchySeen == Transform.HierarchyVersion && _animatorsSeen == (World.Current.FindSystem<AnimationSystem>()?.Version ?? 0);

    private void Rescan()
    {
        _hierarchySeen = Transform.HierarchyVersion;
        _animatorsSeen = World.Current.FindSystem<AnimationSystem>()?.Version ?? 0;
        foreach (var figure in _all)
            figure.BeginListing();
        foreach (var renderer in _system.Renderers)
        {
            if (renderer is MeshRenderer mesh && mesh.Owner is not SceneryBatch && AnimatorOf(mesh) is { } animator)
                FigureOf(animator).List(mesh);
        }
        foreach (var figure in _all)
            figure.EndListing();
    }

    private FigureBatch FigureOf(Animator animator)
    {
        if (!_byAnimator.TryGetValue(animator, out var figure))
        {
            figure = new FigureBatch(animator);
            figure.BeginListing();
            _byAnimator[animator] = figure;
            _all.Add(figure);
        }
        return figure;
    }

    private static Animator? AnimatorOf(MeshRenderer renderer)
    {
        for (var t = renderer.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.TryGetComponent<Animator>(out var animator) && !animator.IsDestroyed)
                return animator;
        }
        return null;
    }
}
