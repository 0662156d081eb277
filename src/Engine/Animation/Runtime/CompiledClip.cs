/*
 * Turns a clip's bone and curve names into slot numbers. The constructor extends the slot
 * collections that its controller hands to each clip in turn, so clips of one controller agree on
 * the numbering. Phase then maps a running normalized time to the point in the clip to sample.
 */
namespace Driftmark.Engine.Animation;

internal sealed class CompiledClip
{
    public CompiledClip(AnimationClip source, CompiledController owner, Dictionary<int, int> curveSlots, List<string> paths)
    {
        Source = source;
        Length = MathF.Max(source.Length, MinimumLength);
        Bones = new (int, BoneTrack)[source.Bones.Count];
        for (var i = 0; i < Bones.Length; i++)
        {
            var track = source.Bones[i];
            if (!string.IsNullOrEmpty(track.Path))
            {
                // A path met before keeps its slot, and a new one is appended: after the 19
                // humanoid slots, the third path gets slot 21.
                var known = paths.IndexOf(track.Path);
                if (known < 0)
                {
                    known = paths.Count;
                    paths.Add(track.Path);
                }
                Bones[i] = (HumanoidSlots + known, track);
                continue;
            }
            // The uint cast turns negative values into large ones, so one comparison rejects both
            // ends.
            if ((uint)track.Bone >= (uint)HumanBodyBones.LastBone)
                throw owner.Bad($"clip '{source.Name}' animates the unknown bone {track.Bone}");
            Bones[i] = ((int)track.Bone, track);
        }
        Curves = new (int, ClipCurve)[source.Curves.Count];
        for (var i = 0; i < Curves.Length; i++)
        {
            var curve = source.Curves[i];
            var parameter = owner.Require(curve.Parameter, $"curve of clip '{source.Name}'", AnimatorControllerParameterType.Float);
            // Slots are numbered per parameter, so curves that drive the same parameter share one.
            if (!curveSlots.TryGetValue(parameter, out var slot))
            {
                slot = curveSlots.Count;
                curveSlots[parameter] = slot;
            }
            Curves[i] = (slot, curve);
        }
        // The sort is stable, so events at the same time keep their source order.
        Events = [.. source.Events.OrderBy(e => e.Time)];
    }

    /// <summary>Shortest cycle, so that a zero length never divides time.</summary>
    public const float MinimumLength = 1e-3f;

    public AnimationClip Source { get; }

    public float Length { get; }

    public bool Loop => Source.Loop;

    /// <summary>Pose slots 0..18 are the humanoid bones; named transforms follow.</summary>
    public const int HumanoidSlots = (int)HumanBodyBones.LastBone;

    /// <summary>Each track with the pose slot it drives.</summary>
    public (int Slot, BoneTrack Track)[] Bones { get; }

    public (int Slot, ClipCurve Curve)[] Curves { get; }

    public AnimationEvent[] Events { get; }

    /// <summary>The time within one cycle at which the clip is sampled.</summary>
    public float Phase(float normalizedTime)
        => Loop ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
}
