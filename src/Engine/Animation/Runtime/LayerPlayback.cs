namespace Driftmark.Engine.Animation;

/// <summary>What one layer plays: the current state and, during a transition, the next one.</summary>
internal sealed class LayerPlayback(CompiledLayer layer)
{
    public CompiledLayer Layer { get; } = layer;

    public float Weight { get; set; } = layer.Weight;

    public bool Entered { get; set; }

    public int Current { get; set; } = layer.DefaultState;

    public float Time { get; set; }

    public float Length { get; set; } = 1f;

    public float Multiplier { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>The state being blended in, or -1.</summary>
    public int Next { get; set; } = -1;

    public float NextTime { get; set; }

    public float NextLength { get; set; } = 1f;

    public float NextMultiplier { get; set; } = 1f;

    public bool NextLoop { get; set; }

    public float Elapsed { get; set; }

    public float Duration { get; set; }

    public bool InTransition => Next >= 0;

    /// <summary>Share of the next state in the blend, 0..1.</summary>
    public float Blend => !InTransition ? 0f : Duration <= 0f ? 1f : Math.Clamp(Elapsed / Duration, 0f, 1f);

    public AnimatorStateInfo CurrentInfo => new(Layer.States[Current], Time, Length, Multiplier, Loop);

    public AnimatorStateInfo NextInfo => InTransition ? new(Layer.States[Next], NextTime, NextLength, NextMultiplier, NextLoop) : default;
}
