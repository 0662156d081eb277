/*
 * Advances the state machines of one animator. Step moves each layer's current state, and during a
 * crossfade the incoming one too; Advance turns seconds into normalized time with the length that
 * Measure blends from the clips playing now, and fires the events passed. Outside a crossfade
 * TryTransitions may then call Begin, which switches at once or starts a crossfade that Finish
 * closes in a later step. Motions, speed factors and conditions read the same Values array, so a
 * write to it shows at the next measurement or check.
 */
using Driftmark.Engine.Platform;

namespace Driftmark.Engine.Animation;

/// <summary>One animator's parameter values and state machines: time, transitions, events and state callbacks.</summary>
internal sealed class AnimatorPlayback
{
    /// <summary>
    /// Scratch list that Measure clears and refills, so its contents hold only until the next
    /// Measure call.
    /// </summary>
    private readonly List<WeightedClip> _clips = new();
    private readonly Dictionary<(int Layer, int State), List<AnimatorStateBehaviour>> _behaviours = new();
    private readonly Animator _owner;

    public AnimatorPlayback(CompiledController controller, Animator owner)
    {
        Controller = controller;
        _owner = owner;
        // Int parameters share the float array, so their defaults are rounded to whole numbers:
        // 2.7 becomes 3, and 2.5 becomes 2 because MathF.Round takes halves to the even neighbour.
        Values = controller.Parameters.Select(p => p.Type == AnimatorControllerParameterType.Int ? MathF.Round(p.Default) : p.Default).ToArray();
        Velocities = new float[Values.Length];
        Layers = controller.Layers.Select(l => new LayerPlayback(l)).ToArray();
        // Measure reads Values and Layers, so both must be set before this loop.
        for (var i = 0; i < Layers.Length; i++)
        {
            var lp = Layers[i];
            Measure(i, lp.Current, out var length, out var multiplier, out var loop);
            (lp.Length, lp.Multiplier, lp.Loop) = (length, multiplier, loop);
        }
    }

    public CompiledController Controller { get; }

    public float[] Values { get; }

    /// <summary>Rates of change kept by damped float writes.</summary>
    public float[] Velocities { get; }

    public LayerPlayback[] Layers { get; }

    public void AddBehaviour(int layer, int state, AnimatorStateBehaviour behaviour)
    {
        if (!_behaviours.TryGetValue((layer, state), out var list))
            _behaviours[(layer, state)] = list = new List<AnimatorStateBehaviour>();
        list.Add(behaviour);
    }

    public void Step(float delta)
    {
        for (var i = 0; i < Layers.Length; i++)
            StepLayer(i, delta);
    }

    private void StepLayer(int index, float delta)
    {
        var lp = Layers[index];
        // The starting state gets its Enter call on the first step, not in the constructor, so
        // behaviours added in between still receive it.
        if (!lp.Entered)
        {
            lp.Entered = true;
            Call(index, lp.Current, lp.CurrentInfo, StateCall.Enter);
        }

        var before = lp.Time;
        lp.Time = Advance(index, lp.Current, before, delta, out var currentLength, out var currentMultiplier, out var currentLoop);
        (lp.Length, lp.Multiplier, lp.Loop) = (currentLength, currentMultiplier, currentLoop);
        Call(index, lp.Current, lp.CurrentInfo, StateCall.Update);

        // A running crossfade is not interrupted: this branch returns before TryTransitions, so
        // conditions are looked at again only in the step after Finish.
        if (lp.InTransition)
        {
            lp.NextTime = Advance(index, lp.Next, lp.NextTime, delta, out var nextLength, out var nextMultiplier, out var nextLoop);
            (lp.NextLength, lp.NextMultiplier, lp.NextLoop) = (nextLength, nextMultiplier, nextLoop);
            Call(index, lp.Next, lp.NextInfo, StateCall.Update);
            lp.Elapsed += delta;
            // NextTime has already moved by the full delta, so overshooting Duration loses no
            // playback time.
            if (lp.Elapsed >= lp.Duration)
                Finish(index);
            return;
        }
        TryTransitions(index, before);
    }

    /// <summary>
    /// Any-state transitions come before the state's own, and the first that passes wins, so a
    /// layer begins at most one transition per step.
    /// </summary>
    private void TryTransitions(int index, float before)
    {
        var lp = Layers[index];
        foreach (var t in lp.Layer.AnyState)
        {
            if ((t.CanTransitionToSelf || t.Destination != lp.Current) && t.Passes(Values, before, lp.Time, lp.Loop))
            {
                Begin(index, t);
                return;
            }
        }
        foreach (var t in lp.Layer.States[lp.Current].Transitions)
        {
            if (t.Passes(Values, before, lp.Time, lp.Loop))
            {
                Begin(index, t);
                return;
            }
        }
    }

    private void Begin(int index, CompiledTransition t)
    {
        var lp = Layers[index];
        // Runs before Measure, so the destination is measured with the values Consume leaves
        // behind.
        t.Consume(Values);
        Measure(index, t.Destination, out var length, out var multiplier, out var loop);
        if (t.Duration <= 0f)
        {
            // Taken before the fields are overwritten, so that Exit reports the state being left.
            var (leaving, leavingInfo) = (lp.Current, lp.CurrentInfo);
            lp.Current = t.Destination;
            lp.Time = t.Offset;
            (lp.Length, lp.Multiplier, lp.Loop) = (length, multiplier, loop);
            Call(index, leaving, leavingInfo, StateCall.Exit);
            Call(index, lp.Current, lp.CurrentInfo, StateCall.Enter);
            return;
        }
        lp.Next = t.Destination;
        lp.NextTime = t.Offset;
        (lp.NextLength, lp.NextMultiplier, lp.NextLoop) = (length, multiplier, loop);
        lp.Elapsed = 0f;
        lp.Duration = t.Duration;
        // The incoming state gets Enter at the start of the crossfade; the outgoing one keeps
        // getting Update and gets Exit only in Finish.
        Call(index, lp.Next, lp.NextInfo, StateCall.Enter);
    }

    private void Finish(int index)
    {
        var lp = Layers[index];
        var (leaving, leavingInfo) = (lp.Current, lp.CurrentInfo);
        lp.Current = lp.Next;
        lp.Time = lp.NextTime;
        (lp.Length, lp.Multiplier, lp.Loop) = (lp.NextLength, lp.NextMultiplier, lp.NextLoop);
        lp.Next = -1;
        lp.Elapsed = 0f;
        Call(index, leaving, leavingInfo, StateCall.Exit);
    }

    /// <summary>Moves a state's time by <paramref name="delta"/> seconds and fires the events passed on the way.</summary>
    private float Advance(int layer, int state, float before, float delta, out float length, out float multiplier, out bool loop)
    {
        var lead = Measure(layer, state, out length, out multiplier, out loop);
        var s = Layers[layer].Layer.States[state];
        // One unit of time is one play-through: 0.1 s at speed 1, multiplier 2 and length 0.5 s
        // adds 0.1 * 1 * 2 / 0.5 = 0.4.
        var now = before + delta * s.Speed * multiplier / length;
        // A paused or backward-running state fires no events.
        if (lead is not null && now > before && lead.Events.Length > 0)
            FireEvents(layer, lead, before, now, new AnimatorStateInfo(s, now, length, multiplier, loop));
        return now;
    }

    /// <summary>Length, speed factor and looping of a state's motion now; returns its leading clip (the one events come from).</summary>
    private CompiledClip? Measure(int layer, int state, out float length, out float multiplier, out bool loop)
    {
        var s = Layers[layer].Layer.States[state];
        multiplier = s.SpeedParameter >= 0 ? Values[s.SpeedParameter] : 1f;
        _clips.Clear();
        s.Motion.Collect(Values, 1f, _clips);
        if (_clips.Count == 0)
        {
            length = s.EmptyLength;
            loop = true;
            return null;
        }
        CompiledClip lead = _clips[0].Clip;
        var best = 0f;
        var sum = 0f;
        var total = 0f;
        foreach (var (clip, weight) in _clips)
        {
            sum += clip.Length * weight;
            total += weight;
            if (weight > best)
                (best, lead) = (weight, clip);
        }
        // Weighted mean: lengths of 1 s and 2 s at weights 0.25 and 0.75 give 1.75 s. On equal
        // weights the earlier clip stays the lead, since the comparison above is strict.
        length = MathF.Max(sum / total, CompiledClip.MinimumLength);
        loop = lead.Loop;
        return lead;
    }

    // Each event time t fires once for every cycle c with before <= c + t < now; a single-shot clip has one cycle.
    private void FireEvents(int layer, CompiledClip clip, float before, float now, AnimatorStateInfo info)
    {
        // A looping step from 0.9 to 1.2 covers cycles 0 and 1, so an event at 0.1 is tested at
        // 0.1 and 1.1 and fires at 1.1. Excluding now leaves an event exactly on a step boundary
        // to the next step, so it does not fire twice.
        var lastCycle = clip.Loop ? (int)MathF.Floor(now) : 0;
        for (var cycle = clip.Loop ? (int)MathF.Floor(before) : 0; cycle <= lastCycle; cycle++)
        {
            foreach (var e in clip.Events)
            {
                var at = cycle + e.Time;
                if (at >= before && at < now)
                    _owner.Dispatch(e, info, layer);
            }
        }
    }

    private void Call(int layer, int state, AnimatorStateInfo info, StateCall call)
    {
        if (!_behaviours.TryGetValue((layer, state), out var list))
            return;
        // The index loop lets a callback add a behaviour to this same list, which would break a
        // foreach. The try sits inside it, so one throwing behaviour is logged and the rest still
        // run.
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                switch (call)
                {
                    case StateCall.Enter: list[i].OnStateEnter(_owner, info, layer); break;
                    case StateCall.Update: list[i].OnStateUpdate(_owner, info, layer); break;
                    case StateCall.Exit: list[i].OnStateExit(_owner, info, layer); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, _owner);
            }
        }
    }

    private enum StateCall
    {
        Enter,
        Update,
        Exit,
    }
}
