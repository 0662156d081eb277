/*
 * Blends the layers of a playback, bottom to top, into bone rotations, bone offsets, curve values
 * and root motion. For each layer, Sample adds the weighted clips of the current state and, in a
 * transition, of the next one to the layer buffers; Merge then blends those buffers over the
 * result so far. Evaluate finally writes the curves into the playback's parameters and the pose
 * into the rig. The buffers are fields reused between calls, so an instance handles one evaluation
 * at a time.
 */
using System.Numerics;

namespace Driftmark.Engine.Animation;

/// <summary>
/// Samples the playing states of every layer into one pose. A layer covers a bone (or a curve) in the
/// share of its playing motions that animate it, so a layer that plays nothing leaves the ones below.
/// </summary>
internal sealed class PoseEvaluator
{
    private readonly List<WeightedClip> _clips = new();
    private Quaternion[] _rotation = [];
    private Vector3[] _offset = [];
    private Quaternion[] _layerRotation = [];
    private Vector3[] _layerOffset = [];
    private float[] _layerBoneWeight = [];
    private float[] _curve = [];
    private float[] _layerCurve = [];
    private float[] _layerCurveWeight = [];
    private Vector3 _rootVelocity;

    /// <summary>How far the clips carried the body in the last evaluation, in its own frame.</summary>
    public Vector3 RootMove { get; private set; }

    /// <summary>Evaluates the pose, writes curve parameters and the rig; returns the root turn in degrees.</summary>
    public float Evaluate(AnimatorPlayback playback, AnimatorRig rig, float delta)
    {
        var slots = playback.Controller.PoseSlots;
        // Buffers are replaced only when the slot count changes, which avoids allocating on each
        // evaluation.
        if (_rotation.Length != slots)
        {
            _rotation = new Quaternion[slots];
            _offset = new Vector3[slots];
            _layerRotation = new Quaternion[slots];
            _layerOffset = new Vector3[slots];
            _layerBoneWeight = new float[slots];
        }
        var curves = playback.Controller.CurveParameters.Length;
        if (_curve.Length != curves)
        {
            _curve = new float[curves];
            _layerCurve = new float[curves];
            _layerCurveWeight = new float[curves];
        }
        Array.Fill(_rotation, Quaternion.Identity);
        Array.Clear(_offset);
        Array.Clear(_curve);
        var turn = 0f;
        var move = Vector3.Zero;

        for (var i = 0; i < playback.Layers.Length; i++)
        {
            var lp = playback.Layers[i];
            // The bottom layer counts in full whatever its Weight says.
            var weight = i == 0 ? 1f : Math.Clamp(lp.Weight, 0f, 1f);
            var blend = lp.Blend;
            _clips.Clear();
            // Only the weights are cleared: a weight of zero marks a slot as untouched, and its
            // first sample overwrites the stale value.
            Array.Clear(_layerBoneWeight);
            Array.Clear(_layerCurveWeight);
            _rootVelocity = Vector3.Zero;
            // The two states split the layer's weight. At full layer weight, turn rates of 90 and
            // 0 with blend 0.25 give 67.5 degrees per second, or 6.75 degrees over a delta of 0.1.
            turn += Sample(playback, lp.Layer.States[lp.Current], lp.Time, 1f - blend) * weight * delta;
            if (lp.InTransition)
                turn += Sample(playback, lp.Layer.States[lp.Next], lp.NextTime, blend) * weight * delta;
            move += _rootVelocity * weight * delta;
            if (weight > 0f)
                Merge(weight);
        }

        var parameters = playback.Controller.CurveParameters;
        // Written after sampling, so this evaluation's motions and speeds read the previous
        // values. A curve that no layer covers is written as 0.
        for (var slot = 0; slot < parameters.Length; slot++)
            playback.Values[parameters[slot]] = _curve[slot];
        rig.Apply(_rotation, _offset);
        RootMove = move;
        return turn;
    }

    // Adds one state's clips to the layer buffers and their root velocity; returns its turn rate in degrees per second.
    private float Sample(AnimatorPlayback playback, CompiledState state, float time, float weight)
    {
        if (weight <= 0f)
            return 0f;
        // Clips of the current state may already be listed; starting here keeps the next state
        // from adding them twice.
        var start = _clips.Count;
        state.Motion.Collect(playback.Values, weight, _clips);
        var multiplier = state.TurnParameter >= 0 ? playback.Values[state.TurnParameter] : 1f;
        var speed = state.Speed * (state.SpeedParameter >= 0 ? playback.Values[state.SpeedParameter] : 1f);
        for (var c = start; c < _clips.Count; c++)
        {
            var (clip, share) = _clips[c];
            // Speed scales the root velocity but not the turn rate, which has its own parameter.
            _rootVelocity += clip.Source.RootVelocity * share * speed;
            var phase = clip.Phase(time);
            foreach (var (slot, track) in clip.Bones)
            {
                var (rotation, offset) = track.Evaluate(phase);
                Accumulate(slot, rotation, offset, share);
            }
            foreach (var (slot, curve) in clip.Curves)
            {
                var value = curve.Evaluate(phase);
                _layerCurve[slot] = _layerCurveWeight[slot] <= 0f ? value * share : _layerCurve[slot] + value * share;
                _layerCurveWeight[slot] += share;
            }
        }
        return state.TurnSpeed * multiplier * weight;
    }

    private void Accumulate(int bone, Quaternion rotation, Vector3 offset, float share)
    {
        if (_layerBoneWeight[bone] <= 0f)
        {
            _layerRotation[bone] = rotation * share;
            _layerOffset[bone] = offset * share;
        }
        else
        {
            // Keep every sample on the same hemisphere so the weighted sum stays a blend.
            if (Quaternion.Dot(_layerRotation[bone], rotation) < 0f)
                rotation = Quaternion.Negate(rotation);
            _layerRotation[bone] += rotation * share;
            _layerOffset[bone] += offset * share;
        }
        _layerBoneWeight[bone] += share;
    }

    private void Merge(float layerWeight)
    {
        for (var b = 0; b < _rotation.Length; b++)
        {
            var covered = _layerBoneWeight[b];
            if (covered <= 0f)
                continue;
            // A layer of weight 0.5 whose clips cover the bone with share 0.5 moves the result by
            // 0.25; the cap keeps shares that add up to more than 1 from overshooting.
            var amount = layerWeight * MathF.Min(covered, 1f);
            // Normalizing removes the weight from the summed rotation; offsets and curves have to
            // be divided by the covered share instead.
            var rotation = Quaternion.Normalize(_layerRotation[b]);
            _rotation[b] = Quaternion.Slerp(_rotation[b], rotation, amount);
            _offset[b] = Vector3.Lerp(_offset[b], _layerOffset[b] / covered, amount);
        }
        for (var slot = 0; slot < _curve.Length; slot++)
        {
            var covered = _layerCurveWeight[slot];
            if (covered <= 0f)
                continue;
            var amount = layerWeight * MathF.Min(covered, 1f);
            _curve[slot] += (_layerCurve[slot] / covered - _curve[slot]) * amount;
        }
    }
}
