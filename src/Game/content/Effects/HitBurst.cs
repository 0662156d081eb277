using System.Numerics;
using Driftmark.Engine;

namespace Driftmark.Game.Content.Effects;

/// <summary>Chips of a hit flying up and out from the hit point, falling and shrinking away over their life.</summary>
public sealed class HitBurst : Behaviour
{
    private const float Gravity = 9.81f;

    private readonly List<Transform> _chips = [];
    private float _age;

    public float Life { get; set; } = 1f;

    public float Speed { get; set; } = 3f;

    public float ChipSize { get; set; } = 0.12f;

    protected override void OnEnable()
    {
        _age = 0f;
        _chips.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var chip = Transform.GetChild(i);
            chip.LocalPosition = Vector3.Zero;
            chip.LocalScale = new Vector3(ChipSize);
            _chips.Add(chip);
        }
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        float t = Math.Min(_age, Life);
        float size = ChipSize * Math.Max(0f, 1f - (t / Life));
        for (int i = 0; i < _chips.Count; i++)
        {
            // Fixed directions per chip, spread around the hit normal (the object's up axis).
            float angle = i * 2.399963f;
            var local = new Vector3(MathF.Cos(angle) * 0.6f, 1f, MathF.Sin(angle) * 0.6f) * Speed;
            var offset = (local * t) - new Vector3(0f, 0.5f * Gravity * t * t, 0f);
            _chips[i].LocalPosition = offset;
            _chips[i].LocalScale = new Vector3(size);
        }
    }
}
