using System.Numerics;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// Chooses, once a frame after the scene has moved, which child renderers of an object draw: the first
/// level whose screen-relative height the object reaches on the main camera, the most detailed first.
/// Smaller than the last level's height, nothing draws. The object's height on screen is its
/// <see cref="Size"/> seen at its distance, as a fraction of the view's height.
/// </summary>
public sealed class LodGroup : Behaviour
{
    [Tunable] private LodLevel[] _levels = [];
    private bool _chosen;

    /// <summary>The object's size in its own frame (metres before scale); scaled by the largest axis.</summary>
    public float Size { get; set; } = 1f;

    /// <summary>Centre of the object in its own frame.</summary>
    public Vector3 LocalReferencePoint { get; set; }

    /// <summary>The level drawn now: -1 when culled, or before the first choice.</summary>
    public int CurrentLevel { get; private set; } = -1;

    public IReadOnlyList<LodLevel> Levels => _levels;

    /// <summary>Levels from most to least detailed; their heights must fall.</summary>
    public void SetLods(IReadOnlyList<LodLevel> levels)
    {
        for (var i = 1; i < levels.Count; i++)
        {
            if (levels[i].ScreenRelativeHeight > levels[i - 1].ScreenRelativeHeight)
                throw new ArgumentException("level heights must fall from the most detailed level on", nameof(levels));
        }
        _levels = [.. levels];
        CurrentLevel = -1;
        _chosen = false;
    }

    /// <summary>Takes the size and centre from the renderers of every level.</summary>
    public void RecalculateBounds()
    {
        Vector3? min = null, max = null;
        foreach (var level in _levels)
        {
            foreach (var renderer in level.Renderers)
            {
                var b = renderer.Bounds;
                min = min is null ? b.Min : Vector3.Min(min.Value, b.Min);
                max = max is null ? b.Max : Vector3.Max(max.Value, b.Max);
            }
        }
        if (min is null || max is null)
            return;
        var scale = MathF.Max(LargestScale(), 1e-6f);
        var size = max.Value - min.Value;
        Size = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) / scale;
        LocalReferencePoint = Transform.InverseTransformPoint((min.Value + max.Value) * 0.5f);
    }

    /// <summary>The fraction of <paramref name="camera"/>'s view height the object covers.</summary>
    public float ScreenRelativeHeight(Camera camera)
    {
        var size = Size * LargestScale();
        if (camera.Orthographic)
            return size / (2f * MathF.Max(camera.OrthographicSize, 1e-6f));
        var distance = Vector3.Distance(camera.Transform.Position, Transform.TransformPoint(LocalReferencePoint));
        var halfView = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        return size / (2f * MathF.Max(distance, 1e-6f) * halfView);
    }

    /// <summary>The level for a screen-relative height: the first one reached, or -1 when none is.</summary>
    public int LevelFor(float screenRelativeHeight)
    {
        for (var i = 0; i < _levels.Length; i++)
        {
            if (screenRelativeHeight >= _levels[i].ScreenRelativeHeight)
                return i;
        }
        return -1;
    }

    /// <summary>Switches on the renderers of one level (-1: none) and off those of the others.</summary>
    public void ForceLevel(int level)
    {
        CurrentLevel = level;
        _chosen = true;
        for (var i = 0; i < _levels.Length; i++)
        {
            if (i == level)
                continue;
            foreach (var renderer in _levels[i].Renderers)
                renderer.Enabled = false;
        }
        // A renderer shared by two levels stays on when either is chosen.
        if (level >= 0 && level < _levels.Length)
        {
            foreach (var renderer in _levels[level].Renderers)
                renderer.Enabled = true;
        }
    }

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera)
            return;
        var level = LevelFor(ScreenRelativeHeight(camera));
        if (level != CurrentLevel || !_chosen)
            ForceLevel(level);
    }

    private float LargestScale()
    {
        var s = Vector3.Abs(Transform.LossyScale);
        return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }
}
