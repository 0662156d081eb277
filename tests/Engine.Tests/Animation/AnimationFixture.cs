/*
 * Builds animator data in code, so that a test can state its controller in a few nested calls. The
 * static helpers work from the inside out: events go into clips, conditions into transitions,
 * states into layers, and parameters, clips and layers into a controller. Animate puts that
 * controller on a new object, and StepSeconds then advances the fixture's world. States refer to
 * clips by name, so State and Clip must be given the same string.
 */
using System.Numerics;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Tests.Core;

namespace Driftmark.Engine.Tests.Animation;

/// <summary>A world with helpers that build small controllers and animated objects.</summary>
public abstract class AnimationFixture : WorldFixture
{
    protected static AnimatorParameter Param(string name, AnimatorControllerParameterType type, float value = 0f)
        => new() { Name = name, Type = type, Default = value };

    protected static AnimationClip Clip(string name, float length = 1f, bool loop = true, params AnimationEvent[] events)
        => new() { Name = name, Length = length, Loop = loop, Events = [.. events] };

    protected static AnimationEvent Event(string name, float time) => new() { Name = name, Time = time };

    /// <summary>
    /// Without a clip name the state carries an empty motion rather than null.
    /// </summary>
    protected static AnimatorState State(string name, string? clip = null, string tag = "")
        => new() { Name = name, Tag = tag, Motion = clip is null ? new AnimatorMotion() : AnimatorMotion.Of(clip) };

    protected static AnimatorTransition To(string destination, params AnimatorCondition[] conditions)
        => new() { Destination = destination, Conditions = [.. conditions] };

    protected static AnimatorCondition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
        => new() { Parameter = parameter, Mode = mode, Threshold = threshold };

    /// <summary>
    /// The first state given becomes the default, so their order matters and an empty list throws
    /// at states[0].
    /// </summary>
    protected static AnimatorLayer Layer(string name, params AnimatorState[] states)
        => new() { Name = name, DefaultState = states[0].Name, States = [.. states] };

    protected static AnimatorController Controller(AnimatorParameter[] parameters, AnimationClip[] clips, params AnimatorLayer[] layers)
        => new() { Name = "test", Parameters = [.. parameters], Clips = [.. clips], Layers = [.. layers] };

    /// <summary>A clip that swings one bone about X from <paramref name="from"/> to <paramref name="to"/> degrees.</summary>
    protected static AnimationClip Swing(string name, HumanBodyBones bone, float from, float to, float length = 1f, bool loop = false)
    {
        var clip = Clip(name, length, loop);
        // The keys stand at 0 and 1 whatever length is passed; equal angles give a constant pose.
        clip.Bones.Add(new BoneTrack
        {
            Bone = bone,
            Keys = [new BoneKey(0f, new Vector3(from, 0f, 0f)), new BoneKey(1f, new Vector3(to, 0f, 0f))],
        });
        return clip;
    }

    protected static Animator Animate(AnimatorController controller, bool skeleton = false, string name = "body")
    {
        var go = new GameObject(name);
        if (skeleton)
            HumanoidSkeleton.Build(go.Transform);
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    protected void StepSeconds(float seconds, float frame = Frame)
    {
        // Rounding keeps a quotient just below a whole number from losing a frame. The time
        // covered is a whole number of frames: 1 s in 0.3 s frames gives 3 steps, so 0.9 s pass.
        var frames = (int)MathF.Round(seconds / frame);
        for (var i = 0; i < frames; i++)
            World.Step(frame);
    }
}
