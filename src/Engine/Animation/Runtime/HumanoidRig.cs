/*
 * Links a skeleton found by bone name to the arrays a pose is written from. Bind searches the
 * hierarchy and stores the local rest pose of the bones it finds; Apply sets living bones to that
 * rest pose combined with the given values, so repeated calls do not add up. The arrays share the
 * HumanBodyBones index, and a bone that was not found stays null.
 */
using System.Numerics;

namespace Driftmark.Engine.Animation;

/// <summary>The bone transforms found under an animator, with the rest pose clips are applied on top of.</summary>
internal sealed class HumanoidRig
{
    private const int BoneCount = (int)HumanBodyBones.LastBone;

    private readonly Transform?[] _bones = new Transform?[BoneCount];
    private readonly Quaternion[] _restRotation = new Quaternion[BoneCount];
    private readonly Vector3[] _restPosition = new Vector3[BoneCount];

    private HumanoidRig()
    {
    }

    /// <summary>Finds the skeleton's bones by name under <paramref name="root"/>; none without hips.</summary>
    public static HumanoidRig? Bind(Transform root)
    {
        var rig = new HumanoidRig();
        for (var i = 0; i < BoneCount; i++)
        {
            var bone = FindBelow(root, HumanoidSkeleton.BoneName((HumanBodyBones)i));
            rig._bones[i] = bone;
            if (bone is null)
                continue;
            // The local pose at the moment of binding is what counts as rest.
            rig._restRotation[i] = bone.LocalRotation;
            rig._restPosition[i] = bone.LocalPosition;
        }
        return rig._bones[(int)HumanBodyBones.Hips] is null ? null : rig;
    }

    /// <summary>False once the hips were destroyed; the animator then binds again.</summary>
    public bool Intact => _bones[(int)HumanBodyBones.Hips].IsAlive();

    public Transform? this[HumanBodyBones bone]
    {
        get
        {
            // The unsigned cast turns a negative value into a huge one, so one comparison covers
            // both ends of the range.
            var t = (uint)bone < BoneCount ? _bones[(int)bone] : null;
            return t.IsAlive() ? t : null;
        }
    }

    public void Apply(Quaternion[] rotation, Vector3[] offset)
    {
        for (var i = 0; i < BoneCount; i++)
        {
            var bone = _bones[i];
            if (!bone.IsAlive())
                continue;
            // The given rotation acts in the bone's rest frame, the offset in its parent's space.
            bone!.LocalRotation = _restRotation[i] * rotation[i];
            bone.LocalPosition = _restPosition[i] + offset[i];
        }
    }

    private static Transform? FindBelow(Transform node, string name)
    {
        // Depth first, so the first match in child order wins; the starting node itself is not
        // tested.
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
