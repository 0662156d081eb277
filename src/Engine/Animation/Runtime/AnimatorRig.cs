using System.Numerics;

namespace Driftmark.Engine.Animation;

/// <summary>
/// The transforms an animator poses, found below it by name: the humanoid bones (when a skeleton is
/// there) and the named transforms its clips animate, each with the rest pose clips are applied on top of.
/// </summary>
internal sealed class AnimatorRig
{
    private readonly Transform?[] _bones;
    private readonly Quaternion[] _restRotation;
    private readonly Vector3[] _restPosition;

    /// <param name="rests">Rest poses by transform, kept across bindings: a transform met again keeps the
    /// rest pose it had when first met, not the animated pose it has now.</param>
    public AnimatorRig(Transform root, CompiledController? controller, Dictionary<Transform, (Quaternion Rotation, Vector3 Position)> rests)
    {
        Root = root;
        Controller = controller;
        ChildCount = root.ChildCount;
        var paths = controller?.Paths ?? [];
        var count = CompiledClip.HumanoidSlots + paths.Length;
        _bones = new Transform?[count];
        _restRotation = new Quaternion[count];
        _restPosition = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var bone = i < CompiledClip.HumanoidSlots
                ? FindBelow(root, HumanoidSkeleton.BoneName((HumanBodyBones)i))
                : Find(root, paths[i - CompiledClip.HumanoidSlots]);
            _bones[i] = bone;
            if (bone is null)
                continue;
            if (!rests.TryGetValue(bone, out var rest))
                rests[bone] = rest = (bone.LocalRotation, bone.LocalPosition);
            (_restRotation[i], _restPosition[i]) = rest;
        }
        BoundHuman = IsHuman;
    }

    public Transform Root { get; }

    public CompiledController? Controller { get; }

    /// <summary>The root's child count when the rig was bound; a change means the body was rebuilt.</summary>
    public int ChildCount { get; }

    /// <summary>Whether hips were found when the rig was bound.</summary>
    public bool BoundHuman { get; }

    /// <summary>Whether the rig still fits its body: same children, same controller, hips still there.</summary>
    public bool Fits(CompiledController? controller)
        => ReferenceEquals(controller, Controller) && ChildCount == Root.ChildCount && (!BoundHuman || IsHuman);

    /// <summary>True while the humanoid skeleton's hips are there.</summary>
    public bool IsHuman => _bones[(int)HumanBodyBones.Hips].IsAlive();

    public Transform? this[HumanBodyBones bone]
    {
        get
        {
            var t = (uint)bone < CompiledClip.HumanoidSlots ? _bones[(int)bone] : null;
            return t.IsAlive() ? t : null;
        }
    }

    public void Apply(Quaternion[] rotation, Vector3[] offset)
    {
        for (var i = 0; i < _bones.Length; i++)
        {
            var bone = _bones[i];
            if (!bone.IsAlive())
                continue;
            bone.LocalRotation = _restRotation[i] * rotation[i];
            bone.LocalPosition = _restPosition[i] + offset[i];
        }
    }

    private static Transform? Find(Transform root, string path) => path.Contains('/', StringComparison.Ordinal) ? root.Find(path) : FindBelow(root, path);

    private static Transform? FindBelow(Transform node, string name)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.Name == name)
                return child;
            var deeper = FindBelow(child, name);
            if (deeper is not null)
                return deeper;
        }
        return null;
    }
}
