/*
 * Tints a creature's meshes when its CreatureBody raises OnHit and fades them back. Start
 * subscribes and OnDestroy unsubscribes, Strike gathers the materials and restarts the countdown,
 * and Update repaints until it runs out.
 */
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.IslandObjects;

namespace Driftmark.Game.Content.Creatures;

/// <summary>A struck creature flashes: its parts tint warm white for a tenth of a second and fade back.</summary>
public sealed class HitFlash : Behaviour
{
    public const float Duration = 0.12f;

    private static readonly Color Flash = new(1f, 0.92f, 0.85f);

    private readonly List<(Material Material, Color Color)> _parts = [];
    private CreatureBody? _body;
    private float _left;

    public bool IsFlashing => _left > 0f;

    public void Strike()
    {
        // Base colours are recorded once, before the first tint. Recording them again during a
        // flash would store a tinted colour as the one to return to. Meshes added after the first
        // strike are not picked up.
        if (_parts.Count == 0)
        {
            foreach (var renderer in GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                // An object carrying a SelectionDetector keeps its own colour when the creature is
                // hit.
                if (renderer.SharedMaterial is not null && renderer.GetComponent<Driftmark.Game.Actors.Interactions.SelectionDetector>() is null)
                {
                    var own = renderer.Material;
                    _parts.Add((own, own.Color));
                }
            }
        }

        _left = Duration;
        Paint(1f);
    }

    protected override void Start()
    {
        _body = GetComponent<CreatureBody>();
        if (_body is not null)
        {
            _body.OnHit += Struck;
        }
    }

    protected override void OnDestroy()
    {
        if (_body is not null)
        {
            _body.OnHit -= Struck;
        }
    }

    protected override void Update()
    {
        if (_left <= 0f)
        {
            return;
        }

        _left -= Time.DeltaTime;
        // With 0.09 seconds left the strength is 0.75. The last frame usually overshoots below
        // zero; the clamp makes it paint strength 0, which brings back the recorded colours.
        Paint(MathF.Max(0f, _left / Duration));
    }

    private void Struck(float damage) => Strike();

    private void Paint(float strength)
    {
        foreach (var (material, color) in _parts)
        {
            material.Color = Color.Lerp(color, Flash, strength);
        }
    }
}
