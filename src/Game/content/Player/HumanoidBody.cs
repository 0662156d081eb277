/*
 * Hangs low-poly body parts under the bones of an existing skeleton. Dress walks the pairs that
 * Parts yields, turns each BodyMesh into a Mesh and puts it on a new child object of its bone.
 * Coordinates are relative to the bone: spine and chest grow up from it, arms and legs hang down
 * along -Y, and +Z is the front. Colour sits in the vertices, so one material serves the whole
 * body. Call Dress once per body, since a second call would add a second set of parts.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Rendering;
using B = Driftmark.Engine.Animation.HumanBodyBones;

namespace Driftmark.Game.Content.Player;

/// <summary>
/// Dresses the procedural humanoid skeleton with shaped, flat-shaded parts: tapered limbs, a rounded head with
/// hair and a headband, hands and boots. One vertex-coloured mesh per bone, a few hundred triangles in all.
/// </summary>
public static class HumanoidBody
{
    private const int LimbSides = 6;
    private const int TrunkSides = 8;

    /// <summary>Puts the parts under the bones of <paramref name="body"/>; returns the triangles added.</summary>
    public static int Dress(Animator body, BodyColors colors, Material material)
    {
        var triangles = 0;
        // Parts is lazy, so a bone that is not found throws after the earlier bones have already
        // received their views.
        foreach (var (bone, mesh) in Parts(colors))
        {
            var holder = body.GetBoneTransform(bone) ?? throw new InvalidOperationException("the skeleton has no " + bone);
            var view = new GameObject(bone + " View");
            // Parts are modelled around the bone's origin, so the view must take on the bone's
            // frame instead of keeping its world position.
            view.Transform.SetParent(holder, worldPositionStays: false);
            view.AddComponent<MeshFilter>().SharedMesh = mesh.ToMesh(bone + " Part");
            view.AddComponent<MeshRenderer>().SharedMaterial = material;
            // Counted on the builder; the parts below come to 772 triangles in 17 meshes.
            triangles += mesh.TriangleCount;
        }

        return triangles;
    }

    private static IEnumerable<(B Bone, BodyMesh Mesh)> Parts(BodyColors c)
    {
        yield return (B.Hips, new BodyMesh()
            .Prism(Vector3.Zero, -0.12f, 0.04f, new(0.16f, 0.1f), new(0.165f, 0.105f), TrunkSides, c.Trousers)
            .Prism(Vector3.Zero, 0.04f, 0.09f, new(0.165f, 0.105f), new(0.16f, 0.1f), TrunkSides, c.Belt));
        yield return (B.Spine, new BodyMesh()
            .Prism(Vector3.Zero, 0f, 0.21f, new(0.155f, 0.1f), new(0.17f, 0.11f), TrunkSides, c.Shirt));
        // The lower ring repeats the spine's top radii, 0.17 by 0.11, so the widths agree at the
        // joint; change both together.
        yield return (B.Chest, new BodyMesh()
            .Prism(Vector3.Zero, 0f, 0.22f, new(0.17f, 0.11f), new(0.2f, 0.12f), TrunkSides, c.Shirt)
            .Prism(Vector3.Zero, 0.22f, 0.28f, new(0.2f, 0.12f), new(0.12f, 0.08f), TrunkSides, c.Shirt));
        yield return (B.Neck, new BodyMesh()
            .Prism(Vector3.Zero, -0.02f, 0.12f, new(0.05f, 0.05f), new(0.045f, 0.045f), LimbSides, c.Skin));
        yield return (B.Head, Head(c));
        // The side only chooses the bones: the shapes are symmetric in X, so left and right share
        // the same numbers.
        foreach (var side in new[] { -1f, 1f })
        {
            var left = side < 0f;
            yield return (left ? B.LeftUpperArm : B.RightUpperArm, new BodyMesh()
                .Prism(Vector3.Zero, -0.13f, 0.03f, new(0.065f, 0.065f), new(0.07f, 0.07f), LimbSides, c.Shirt)
                .Prism(Vector3.Zero, -0.29f, -0.13f, new(0.045f, 0.045f), new(0.052f, 0.052f), LimbSides, c.Skin));
            yield return (left ? B.LeftLowerArm : B.RightLowerArm, new BodyMesh()
                .Prism(Vector3.Zero, -0.26f, 0f, new(0.035f, 0.035f), new(0.046f, 0.046f), LimbSides, c.Skin));
            yield return (left ? B.LeftHand : B.RightHand, new BodyMesh()
                .Lump(new Vector3(0f, -0.05f, 0.005f), new Vector3(0.04f, 0.06f, 0.045f), LimbSides, 3, c.Skin));
            // The cloth is wider than the skin it meets at -0.3 (0.075 against 0.066), which
            // leaves a hem.
            yield return (left ? B.LeftUpperLeg : B.RightUpperLeg, new BodyMesh()
                .Prism(Vector3.Zero, -0.3f, 0.04f, new(0.075f, 0.08f), new(0.09f, 0.09f), LimbSides, c.Trousers)
                .Prism(Vector3.Zero, -0.44f, -0.3f, new(0.058f, 0.06f), new(0.066f, 0.068f), LimbSides, c.Skin));
            yield return (left ? B.LeftLowerLeg : B.RightLowerLeg, new BodyMesh()
                .Prism(Vector3.Zero, -0.26f, 0f, new(0.048f, 0.05f), new(0.058f, 0.06f), LimbSides, c.Skin)
                .Prism(Vector3.Zero, -0.43f, -0.26f, new(0.058f, 0.062f), new(0.062f, 0.066f), LimbSides, c.Boots));
            yield return (left ? B.LeftFoot : B.RightFoot, new BodyMesh()
                .Box(new Vector3(0f, -0.035f, 0.055f), new Vector3(0.11f, 0.08f, 0.23f), c.Boots));
        }
    }

    /// <summary>
    /// The hair starts at 0.45 of the way up, so it caps the upper skull alone. Its widest ring, at
    /// a height of about 0.181, falls within the headband's 0.155 to 0.19, and the band's radii
    /// exceed the hair's by 0.002, so resize the two together.
    /// </summary>
    private static BodyMesh Head(BodyColors c)
    {
        // Fixed here and not taken from BodyColors, so the two small dark boxes look the same on
        // every body.
        var dark = new Color(0.16f, 0.12f, 0.1f);
        return new BodyMesh()
            .Lump(new Vector3(0f, 0.12f, 0.01f), new Vector3(0.105f, 0.13f, 0.115f), TrunkSides, 5, c.Skin)
            .Lump(new Vector3(0f, 0.15f, -0.005f), new Vector3(0.115f, 0.115f, 0.125f), TrunkSides, 4, c.Hair, from: 0.45f)
            .Prism(new Vector3(0f, 0.155f, 0.005f), 0f, 0.035f, new(0.117f, 0.127f), new(0.116f, 0.126f), TrunkSides, c.Band)
            .Box(new Vector3(0f, 0.1f, 0.125f), new Vector3(0.03f, 0.04f, 0.03f), c.Skin)
            .Box(new Vector3(-0.04f, 0.135f, 0.112f), new Vector3(0.022f, 0.026f, 0.012f), dark)
            .Box(new Vector3(0.04f, 0.135f, 0.112f), new Vector3(0.022f, 0.026f, 0.012f), dark);
    }
}
