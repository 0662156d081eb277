using System.Numerics;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Platform;

namespace Driftmark.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameters, layers of states, clip events,
/// curves, root turning, the inverse-kinematics pass and the pose of a humanoid skeleton found below it.
/// Evaluated by the <see cref="AnimationSystem"/> in the frame's animation pass; a disabled animator is
/// frozen where it stands.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly PoseEvaluator _pose = new();
    private readonly IKGoals _ik = new();
    private readonly List<IAnimatorIKHandler> _ikHandlers = new();
    private readonly List<Component> _receivers = new();
    private readonly HashSet<int> _warned = new();
    private readonly Dictionary<Transform, (Quaternion Rotation, Vector3 Position)> _rests = new();
    private AnimatorPlayback? _playback;
    private AnimatorRig? _rig;

    /// <summary>What the animator plays. Another controller starts from its own defaults; state behaviours added before are dropped.</summary>
    public AnimatorController? Controller { get; set; }

    /// <summary>Whether states' turning in place rotates the object and clips' root velocity carries it.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Playback speed of the whole animator.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Stable name hash used for parameter ids (FNV-1a over the UTF-16 code units).</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var c in name)
            hash = (hash ^ c) * 16777619u;
        return unchecked((int)hash);
    }

    private AnimatorPlayback? Playback
    {
        get
        {
            var controller = Controller;
            if (controller is null)
                return _playback = null;
            if (_playback is null || !ReferenceEquals(_playback.Controller.Source, controller))
                _playback = new AnimatorPlayback(controller.Compiled, this);
            return _playback;
        }
    }

    // Parameters ------------------------------------------------------------------------------------

    public IReadOnlyList<AnimatorParameter> Parameters => Playback?.Controller.Parameters ?? [];

    public int ParameterCount => Parameters.Count;

    public bool HasParameter(string name) => HasParameter(StringToHash(name));

    public bool HasParameter(int id) => Playback?.Controller.IndexOf(id) >= 0;

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public float GetFloat(int id) => Read(id, AnimatorControllerParameterType.Float);

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public void SetFloat(int id, float value) => Write(id, AnimatorControllerParameterType.Float, value);

    /// <summary>Moves a float toward <paramref name="value"/> with critically damped smoothing over about <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
        => SetFloat(StringToHash(name), value, dampTime, deltaTime);

    public void SetFloat(int id, float value, float dampTime, float deltaTime)
    {
        var index = Find(id, AnimatorControllerParameterType.Float);
        if (index < 0)
            return;
        if (deltaTime <= 0f)
            return;
        var playback = _playback!;
        playback.Values[index] = GameMath.SmoothDamp(playback.Values[index], value, ref playback.Velocities[index], dampTime,
            float.PositiveInfinity, deltaTime);
    }

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    public int GetInteger(int id) => (int)Read(id, AnimatorControllerParameterType.Int);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);

    public void SetInteger(int id, int value) => Write(id, AnimatorControllerParameterType.Int, value);

    public bool GetBool(string name) => GetBool(StringToHash(name));

    /// <summary>Reads a bool, or whether a trigger is still set.</summary>
    public bool GetBool(int id) => Read(id, AnimatorControllerParameterType.Bool) != 0f;

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    public void SetBool(int id, bool value) => Write(id, AnimatorControllerParameterType.Bool, value ? 1f : 0f);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void SetTrigger(int id) => Write(id, AnimatorControllerParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    public void ResetTrigger(int id) => Write(id, AnimatorControllerParameterType.Trigger, 0f);

    private float Read(int id, AnimatorControllerParameterType type)
    {
        var index = Find(id, type);
        return index < 0 ? 0f : _playback!.Values[index];
    }

    private void Write(int id, AnimatorControllerParameterType type, float value)
    {
        var index = Find(id, type);
        if (index >= 0)
            _playback!.Values[index] = value;
    }

    // A missing or mistyped parameter reads 0 and ignores writes, with one warning per id.
    private int Find(int id, AnimatorControllerParameterType type)
    {
        var playback = Playback;
        if (playback is null)
            return -1;
        var index = playback.Controller.IndexOf(id);
        if (index >= 0 && Fits(playback.Controller.Parameters[index].Type, type))
            return index;
        if (_warned.Add(id))
        {
            Log.Warning(index < 0
                ? $"Animator '{Name}': parameter {id} does not exist"
                : $"Animator '{Name}': parameter '{playback.Controller.Parameters[index].Name}' is not a {type}");
        }
        return -1;
    }

    private static bool Fits(AnimatorControllerParameterType actual, AnimatorControllerParameterType asked)
        => actual == asked || (asked == AnimatorControllerParameterType.Bool && actual == AnimatorControllerParameterType.Trigger);

    // Layers and states -----------------------------------------------------------------------------

    public int LayerCount => Playback?.Layers.Length ?? 0;

    public string GetLayerName(int layer) => Layer(layer).Layer.Name;

    /// <summary>Index of the layer of that name, or -1.</summary>
    public int GetLayerIndex(string name) => Playback is { } p ? Array.FindIndex(p.Layers, l => l.Layer.Name == name) : -1;

    public float GetLayerWeight(int layer) => layer == 0 ? 1f : Layer(layer).Weight;

    public void SetLayerWeight(int layer, float weight) => Layer(layer).Weight = weight;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => Layer(layer).CurrentInfo;

    /// <summary>The state being blended in, or an empty info when the layer is not in a transition.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) => Layer(layer).NextInfo;

    public bool IsInTransition(int layer) => Layer(layer).InTransition;

    /// <summary>Attaches callbacks to a state of a layer of this animator.</summary>
    public void AddStateBehaviour(int layer, string state, AnimatorStateBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        var lp = Layer(layer);
        var index = Array.FindIndex(lp.Layer.States, s => s.Name == state);
        if (index < 0)
            throw new ArgumentException($"layer '{lp.Layer.Name}' has no state '{state}'", nameof(state));
        _playback!.AddBehaviour(layer, index, behaviour);
    }

    private LayerPlayback Layer(int layer)
    {
        var playback = Playback ?? throw new InvalidOperationException($"Animator '{Name}' has no controller");
        if ((uint)layer >= (uint)playback.Layers.Length)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Animator '{Name}' has {playback.Layers.Length} layers");
        return playback.Layers[layer];
    }

    // Skeleton --------------------------------------------------------------------------------------

    /// <summary>True when a humanoid skeleton sits below the animator.</summary>
    public bool IsHuman => Rig.IsHuman;

    public Transform? GetBoneTransform(HumanBodyBones bone) => Rig[bone];

    /// <summary>Finds the posed transforms again (after bones were replaced deeper in the body); known ones keep their rest pose.</summary>
    public void Rebind() => _rig = null;

    // Bound again when the controller or the body's children change, or the skeleton's hips went away.
    private AnimatorRig Rig
    {
        get
        {
            var controller = Playback?.Controller;
            if (_rig is null || !_rig.Fits(controller))
                _rig = new AnimatorRig(Transform, controller, _rests);
            return _rig;
        }
    }

    // Inverse kinematics (valid inside OnAnimatorIK) --------------------------------------------------

    /// <summary>
    /// Look-at strength overall and for the chest and head; a clamp of 0 leaves the turn free and 1 holds it.
    /// The eyes' weight is kept for the content's sake: the procedural skeleton has no eyes.
    /// </summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float eyesWeight = 0f, float clampWeight = 0.5f)
    {
        _ik.LookWeight = weight;
        _ik.LookBody = bodyWeight;
        _ik.LookHead = headWeight;
        _ik.LookEyes = eyesWeight;
        _ik.LookClamp = clampWeight;
    }

    public void SetLookAtPosition(Vector3 position) => _ik.LookPosition = position;

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => _ik.GoalPosition[(int)goal] = position;

    public Vector3 GetIKPosition(AvatarIKGoal goal) => _ik.GoalPosition[(int)goal];

    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => _ik.GoalRotation[(int)goal] = rotation;

    public Quaternion GetIKRotation(AvatarIKGoal goal) => _ik.GoalRotation[(int)goal];

    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => _ik.GoalPositionWeight[(int)goal] = weight;

    public float GetIKPositionWeight(AvatarIKGoal goal) => _ik.GoalPositionWeight[(int)goal];

    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => _ik.GoalRotationWeight[(int)goal] = weight;

    public float GetIKRotationWeight(AvatarIKGoal goal) => _ik.GoalRotationWeight[(int)goal];

    public void SetIKHintPosition(AvatarIKHint hint, Vector3 position) => _ik.HintPosition[(int)hint] = position;

    public Vector3 GetIKHintPosition(AvatarIKHint hint) => _ik.HintPosition[(int)hint];

    public void SetIKHintPositionWeight(AvatarIKHint hint, float weight) => _ik.HintWeight[(int)hint] = weight;

    public float GetIKHintPositionWeight(AvatarIKHint hint) => _ik.HintWeight[(int)hint];

    // Frame -----------------------------------------------------------------------------------------

    protected override void Awake() => World.Current.GetSystem<AnimationSystem>().Add(this);

    protected internal override void OnTeardown()
    {
        if (World.HasCurrent)
            World.Current.FindSystem<AnimationSystem>()?.Remove(this);
    }

    /// <summary>One evaluation: states and events, pose and curves, root turn, then the IK pass.</summary>
    internal void Evaluate(float delta)
    {
        var playback = Playback;
        if (playback is null)
            return;
        delta *= Speed;
        playback.Step(delta);
        if (!ReferenceEquals(playback, _playback) || !IsActiveAndEnabled)
            return;
        var rig = Rig;
        var turn = _pose.Evaluate(playback, rig, delta);
        if (ApplyRootMotion && turn != 0f)
            Transform.Rotation = Rotation.Euler(0f, turn, 0f) * Transform.Rotation;
        if (ApplyRootMotion && _pose.RootMove != Vector3.Zero)
            Transform.Position += Vector3.Transform(_pose.RootMove, Transform.Rotation);
        RunIKPass(playback, rig);
    }

    private void RunIKPass(AnimatorPlayback playback, AnimatorRig rig)
    {
        _ik.ClearWeights();
        GameObject.GetComponents(_ikHandlers);
        var passed = false;
        for (var layer = 0; layer < playback.Layers.Length; layer++)
        {
            if (!playback.Layers[layer].Layer.IKPass)
                continue;
            passed = true;
            foreach (var handler in _ikHandlers)
            {
                if (handler is Behaviour { IsActiveAndEnabled: false })
                    continue;
                try
                {
                    handler.OnAnimatorIK(layer);
                }
                catch (Exception e)
                {
                    Log.Exception(e, this);
                }
            }
        }
        _ikHandlers.Clear();
        if (passed && rig.IsHuman)
            HumanoidIK.Apply(rig, _ik);
    }

    /// <summary>
    /// A clip event calls the method of its name on every component of the animator's object that has one,
    /// enabled or not, in the order they were added; an event that no component answers is dropped.
    /// </summary>
    internal void Dispatch(AnimationEvent animationEvent, AnimatorStateInfo state, int layer)
    {
        GameObject.GetComponents(_receivers);
        var args = new AnimationEventArgs(animationEvent, state, layer);
        foreach (var receiver in _receivers)
        {
            if (ClipEventMethods.Find(receiver.GetType(), animationEvent.Name) is not { } call)
                continue;
            try
            {
                call(receiver, args);
            }
            catch (Exception e)
            {
                Log.Exception(e, this);
            }
        }
        _receivers.Clear();
    }
}
