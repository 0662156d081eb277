namespace Driftmark.Engine.Animation;

internal sealed class CompiledClip
{
    public CompiledClip(AnimationClip source, CompiledController owner, Dictionary<int, int> curveSlots)
    {
        Source = source;
        Length = MathF.Max(source.Length, MinimumLength);
        Bones = source.Bones.ToArray();
        foreach (var track in Bones)
        {
            if ((uint)track.Bone >= (uint)HumanBodyBones.LastBone)
                throw owner.Bad($"clip '{source.Name}' animates the unknown bone {track.Bone}");
        }
        Curves = new (int, ClipCurve)[source.Curves.Count];
        for (var i = 0; i < Curves.Length; i++)
        {
            var curve = source.Curves[i];
            var parameter = owner.Require(curve.Parameter, $"curve of clip '{source.Name}'", AnimatorControllerParameterType.Float);
            if (!curveSlots.TryGetValue(parameter, out var slot))
            {
                slot = curveSlots.Count;
                curveSlots[parameter] = slot;
            }
            Curves[i] = (slot, curve);
        }
        Events = [.. source.Events.OrderBy(e => e.Time)];
    }

    /// <summary>Shortest cycle, so that a zero length never divides time.</summary>
    public const float MinimumLength = 1e-3f;

    public AnimationClip Source { get; }

    public float Length { get; }

    public bool Loop => Source.Loop;

    public BoneTrack[] Bones { get; }

    public (int Slot, ClipCurve Curve)[] Curves { get; }

    public AnimationEvent[] Events { get; }

    /// <summary>The time within one cycle at which the clip is sampled.</summary>
    public float Phase(float normalizedTime)
        => Loop ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
}
