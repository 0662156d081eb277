using System.Numerics;

namespace Driftmark.Engine.Animation;

/// <summary>Short forms that keep the clip tables of the skeletons readable.</summary>
internal static class ClipData
{
    /// <summary>A key at normalised time <paramref name="t"/>: Euler degrees and a vertical offset in metres.</summary>
    public static BoneKey K(float t, float x = 0f, float y = 0f, float z = 0f, float lift = 0f)
        => new(t, new Vector3(x, y, z), new Vector3(0f, lift, 0f));

    public static BoneTrack Track(HumanBodyBones bone, params BoneKey[] keys) => new() { Bone = bone, Keys = [.. keys] };

    /// <summary>A track of the bone of that name below the animator.</summary>
    public static BoneTrack Track(string bone, params BoneKey[] keys) => new() { Path = bone, Keys = [.. keys] };

    /// <summary>
    /// A track of the named bone sampled at <paramref name="steps"/> even keys from a pose over one cycle
    /// (phase 0..1, Euler degrees and an offset); a pose that is periodic in the phase loops seamlessly.
    /// </summary>
    public static BoneTrack Cycle(string bone, Func<float, (Vector3 Euler, Vector3 Offset)> pose, int steps = 16)
    {
        var keys = new List<BoneKey>(steps + 1);
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            var (euler, offset) = pose(t);
            keys.Add(new BoneKey(t, euler, offset));
        }
        return new BoneTrack { Path = bone, Keys = keys };
    }

    /// <summary>A wave over the cycle: -cos of the phase shifted by <paramref name="phase"/>, so it starts at -1.</summary>
    public static float Wave(float t, float phase = 0f, float cycles = 1f) => -MathF.Cos(MathF.Tau * cycles * (t - phase));

    /// <summary>The half of a wave that lifts: 0 while a limb is planted, up to 1 mid-swing (second half of its cycle).</summary>
    public static float Swing(float t, float phase) => MathF.Max(0f, -MathF.Sin(MathF.Tau * (t - phase)));

    public static AnimationClip Clip(string name, float length, bool loop, params BoneTrack[] tracks)
        => new() { Name = name, Length = length, Loop = loop, Bones = [.. tracks] };

    public static ClipCurve Curve(string parameter, params (float Time, float Value)[] keys)
        => new() { Parameter = parameter, Keys = keys.Select(k => new CurveKey(k.Time, k.Value)).ToList() };

    /// <summary>The curve that fades a hand's IK out while a clip moves that hand itself.</summary>
    public static ClipCurve HandFree(string parameter, float fadeIn = 0.1f, float fadeOut = 0.85f)
        => Curve(parameter, (0f, 0f), (fadeIn, 1f), (fadeOut, 1f), (1f, 0f));

    /// <summary>Marks a moment of the clip with one event per name.</summary>
    public static AnimationClip WithEvents(this AnimationClip clip, IEnumerable<string> names, float time)
    {
        foreach (var name in names)
            clip.Events.Add(new AnimationEvent { Name = name, Time = time });
        return clip;
    }

    public static AnimationClip WithCurves(this AnimationClip clip, params ClipCurve[] curves)
    {
        clip.Curves.AddRange(curves);
        return clip;
    }

    /// <summary>The same motion played backwards (walking backwards from walking forwards).</summary>
    public static AnimationClip Reversed(AnimationClip clip, string name) => new()
    {
        Name = name,
        Length = clip.Length,
        Loop = clip.Loop,
        Bones = clip.Bones
            .Select(t => new BoneTrack { Bone = t.Bone, Path = t.Path, Keys = t.Keys.Select(k => k with { Time = 1f - k.Time }).Reverse().ToList() })
            .ToList(),
    };

    /// <summary>Adds a rest-pose track for every bone the clip leaves out, so that its layer covers the whole body.</summary>
    public static AnimationClip WholeBody(this AnimationClip clip)
    {
        for (var bone = HumanBodyBones.Hips; bone < HumanBodyBones.LastBone; bone++)
        {
            if (!clip.Bones.Exists(t => t.Bone == bone))
                clip.Bones.Add(new BoneTrack { Bone = bone });
        }
        return clip;
    }

    /// <summary>Adds a rest-pose track for every named bone the clip leaves out, so that its layer covers the whole body.</summary>
    public static AnimationClip WholeBody(this AnimationClip clip, IEnumerable<string> bones)
    {
        foreach (var bone in bones)
        {
            if (!clip.Bones.Exists(t => t.Path == bone))
                clip.Bones.Add(new BoneTrack { Path = bone });
        }
        return clip;
    }
}
