using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.IslandObjects;

/// <summary>The light over an unopened chest breathes slowly, so it reads as magic and not as a pillar.</summary>
public sealed class ChestGlow : Behaviour
{
    public const string FadeProperty = "_fade";

    [Tunable]
    private float _period = 2.2f;

    private MeshRenderer? _renderer;
    private float _time;

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (_renderer is null)
        {
            return;
        }

        _time += Time.DeltaTime;
        var breath = 0.5f + (0.5f * MathF.Sin(_time * MathF.Tau / _period));
        _renderer.Material.SetFloat(FadeProperty, 0.55f + (0.4f * breath));
    }
}
