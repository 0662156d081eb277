using Driftmark.Engine;
using Driftmark.Engine.Rendering;

/// <summary>
/// A piece or wall that can be drawn cut away: its full look and its cut look are two sets of renderers. Every
/// started hider is in the shared registry until it is destroyed, so the build mode can restore them all.
/// </summary>
public sealed class BuildHider : Behaviour
{
    private static List<BuildHider>? _buildHiders;

    [Tunable]
    private List<Renderer> _buildMeshs = [];

    [Tunable]
    private List<Renderer> _cuttedMeshs = [];

    /// <summary>Every started hider, in the order they started.</summary>
    public static List<BuildHider> BuildHiders => _buildHiders ??= [];

    /// <summary>The full look on, the cut look off.</summary>
    public void ShowBuild() => Switch(true);

    /// <summary>The cut look on, the full look off.</summary>
    public void HideBuild() => Switch(false);

    protected override void Start()
    {
        if (!BuildHiders.Contains(this))
        {
            BuildHiders.Add(this);
        }
    }

    protected override void OnDestroy() => BuildHiders.Remove(this);

    private void Switch(bool full)
    {
        foreach (var renderer in _buildMeshs)
        {
            if (renderer.IsAlive())
            {
                renderer.Enabled = full;
            }
        }

        foreach (var renderer in _cuttedMeshs)
        {
            if (renderer.IsAlive())
            {
                renderer.Enabled = !full;
            }
        }
    }
}
