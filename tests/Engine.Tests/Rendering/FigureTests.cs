/*
 * Checks that the mesh parts hung on an animated skeleton are drawn together as one skinned
 * figure. The constructor builds an animated body with seven parts on its bones; the tests then
 * step the world, draw through RecordingDevice and inspect the recorded Figures and Meshes. Parts
 * leave the shared draw when their shader differs or when they are moved out of the body, while a
 * disabled part stays in the group but is not visible. Stepping comes before drawing so that the
 * changes made by a test are taken up.
 */
using System.Numerics;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.Tests.Animation;

namespace Driftmark.Engine.Tests.Rendering;

public sealed class FigureTests : AnimationFixture
{
    /// <summary>
    /// The order matters: a part's index here picks its mesh, material and offsets, and the tests
    /// refer to parts by the same index.
    /// </summary>
    private static readonly HumanBodyBones[] Dressed =
    [
        HumanBodyBones.Hips, HumanBodyBones.Chest, HumanBodyBones.Head, HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm,
        HumanBodyBones.RightUpperLeg, HumanBodyBones.RightLowerLeg,
    ];

    private readonly Camera _camera;
    private readonly Animator _body;
    private readonly List<MeshRenderer> _parts = new();

    public FigureTests()
    {
        _camera = new GameObject("Camera").AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(0f, 1f, -4f);
        var swing = Swing("swing", HumanBodyBones.LeftUpperArm, -60f, 80f, length: 0.5f, loop: true);
        swing.Bones.Add(new BoneTrack
        {
            Bone = HumanBodyBones.Spine,
            Keys = [new BoneKey(0f, new Vector3(0f, -20f, 5f)), new BoneKey(1f, new Vector3(10f, 30f, -5f))],
        });
        _body = Animate(Controller([], [swing], Layer("Base", State("Swing", "swing"))), skeleton: true);
        _body.Transform.Position = new Vector3(0.5f, 0f, 1f);
        _body.Transform.Rotation = Rotation.Euler(0f, 35f, 0f);
        var cloth = new Material(Shader.Default) { Color = Color.Blue };
        var skin = new Material(Shader.Default) { Color = Color.ParseHex("#E8B894") };
        var ball = MeshFactory.Sphere(0.1f, 6, 4);
        var box = MeshFactory.Box(Vector3.One);
        for (var i = 0; i < Dressed.Length; i++)
        {
            var go = new GameObject(Dressed[i] + " View");
            // Passing false keeps the local values as they are, and the next lines set them
            // relative to the bone.
            go.Transform.SetParent(_body.GetBoneTransform(Dressed[i])!, false);
            go.Transform.LocalPosition = new Vector3(0f, -0.1f, 0.02f * i);
            go.Transform.LocalRotation = Rotation.Euler(10f * i, 5f, 0f);
            go.Transform.LocalScale = new Vector3(0.2f, 0.3f + 0.05f * i, 0.15f);
            // Even parts are boxes and odd ones balls; parts 0, 3 and 6 get skin and the rest
            // cloth. The figure thus mixes meshes and materials, and must still come out as one
            // draw.
            go.AddComponent<MeshFilter>().SharedMesh = i % 2 == 0 ? box : ball;
            var part = go.AddComponent<MeshRenderer>();
            part.SharedMaterial = i % 3 == 0 ? skin : cloth;
            _parts.Add(part);
        }
    }

    [Fact]
    public void AFigureOfManyPartsIsOneSkinnedDrawPosedAsItsParts()
    {
        StepSeconds(0.3f);
        var drawn = RecordingDevice.Draw(_camera);
        Assert.Empty(drawn.Meshes);
        var call = Assert.Single(drawn.Figures);
        Assert.Equal(_parts.Count, call.Group.Parts.Count);
        var mesh = call.Group.Mesh;
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            // The x of the second UV set holds the index of the part a vertex belongs to. It
            // selects three matrix rows, so part 2 uses rows 6, 7 and 8.
            var p = (int)mesh.Uv2[v].X;
            var part = call.Group.Parts[p];
            var local = new Vector4(mesh.Vertices[v], 1f);
            // A dot product of a row with (x, y, z, 1) gives one world coordinate, the fourth
            // component of the row being the translation. The result must match what the part's
            // own transform gives.
            var skinned = new Vector3(Vector4.Dot(call.Rows[p * 3], local), Vector4.Dot(call.Rows[p * 3 + 1], local), Vector4.Dot(call.Rows[p * 3 + 2], local));
            var posed = part.Transform.TransformPoint(mesh.Vertices[v]);
            Assert.True(Vector3.Distance(skinned, posed) < 1e-4f, $"vertex {v} of part {part.Name}: {skinned} against {posed}");
        }
        // Part 1 wears the blue cloth, so the colour of its material reaches the draw as a tint
        // for that part.
        Assert.Equal(new Vector4(0f, 0f, 1f, 1f), call.Tints[1]);
    }

    [Fact]
    public void AHiddenPartFoldsAwayAndAPartWithAnotherShaderIsASecondDraw()
    {
        Step();
        Assert.Single(RecordingDevice.Draw(_camera).Figures);
        _parts[2].Enabled = false;
        // Reading Material gives the part its own copy, so the other cloth and skin parts keep the
        // default shader.
        _parts[4].Material.Shader = Shader.Find("Driftmark/vegetation_Dissolve")!;
        _parts[5].Material.Shader = _parts[4].Material.Shader;
        Step();
        var drawn = RecordingDevice.Draw(_camera).Figures;
        Assert.Equal(2, drawn.Count);
        var body = Assert.Single(drawn, f => f.Shader == Shader.Default);
        // Of seven parts two went to the other shader, leaving five; the disabled one still counts
        // as a part but not as visible.
        Assert.Equal(5, body.Group.Parts.Count);
        Assert.Equal(4, body.Group.VisibleParts);
        var hidden = body.Group.Parts.IndexOf(_parts[2]);
        // A zero row sends the vertices of the hidden part to one point, so its triangles have no
        // area and the mesh need not be rebuilt.
        Assert.Equal(Vector4.Zero, body.Rows[hidden * 3]);
        Assert.Equal(2, Assert.Single(drawn, f => f.Shader != Shader.Default).Group.Parts.Count);
    }

    [Fact]
    public void APartMovedOutOfTheBodyIsDrawnOnItsOwn()
    {
        Step();
        // This draw forms the figure with all seven parts, so the later one has to notice that a
        // part has left.
        RecordingDevice.Draw(_camera);
        _parts[0].Transform.SetParent(null);
        Step();
        var drawn = RecordingDevice.Draw(_camera);
        Assert.Equal(_parts.Count - 1, Assert.Single(drawn.Figures).Group.Parts.Count);
        Assert.Equal(_parts[0].Transform.LocalToWorldMatrix, Assert.Single(Assert.Single(drawn.Meshes).Instances).Model);
    }
}
