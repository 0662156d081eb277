/*
 * Covers how a camera's matrices, culling volume and render calls fit together, mostly through
 * objects placed at known positions. The matrix tests read the camera directly. The drawing tests
 * attach a Recorder to cameras and boxes, render through a recording device or with none, and
 * compare the order of callbacks and the reported views. A mirror camera is kept disabled and
 * rendered by hand from a box's callback, which nests one render inside another.
 */
using System.Numerics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.Tests.Core;
using Driftmark.Engine.Tests.Platform;

namespace Driftmark.Engine.Tests.Rendering;

public sealed class CameraDrawingTests : WorldFixture
{
    private static Camera MakeCamera(string name, Vector3 position, Vector3 euler)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return go.AddComponent<Camera>();
    }

    private static MeshRenderer Box(string name, Vector3 position, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box(Vector3.One);
        return go.AddComponent<MeshRenderer>();
    }

    [Fact]
    public void SetMatricesHoldUntilResetAndTheVolumeFollowsTheCullingMatrix()
    {
        var camera = MakeCamera("Eye", new Vector3(0f, 2f, -10f), new Vector3(10f, 0f, 0f));
        var view = camera.WorldToCameraMatrix;
        var projection = camera.ProjectionMatrix;
        // Row vectors are used, so the view matrix stands on the left and is applied first.
        Assert.Equal(view * projection, camera.CullingMatrix);

        var mirrored = Matrix4x4.CreateScale(1f, -1f, 1f) * view;
        var wide = Matrix4x4.CreateScale(0.5f, 0.5f, 1f) * projection;
        camera.WorldToCameraMatrix = mirrored;
        camera.ProjectionMatrix = wide;
        // Moving the transform would change a derived view matrix; one that was set must stay as
        // it is.
        camera.Transform.Position = new Vector3(50f, 0f, 0f);
        Assert.Equal(mirrored, camera.WorldToCameraMatrix);
        Assert.Equal(wide, camera.ProjectionMatrix);
        Assert.Equal(mirrored * wide, camera.CullingMatrix);

        // Culling with another volume: a box behind the camera's own view but inside the set one is kept.
        var behind = new Bounds(new Vector3(0f, 2f, -30f), Vector3.One);
        Assert.False(camera.Frustum.Intersects(behind));
        // The flip applies to world points before the view does: the box at z = -30 lands at z =
        // 30, which is 40 units ahead of the eye at z = -10 along z.
        camera.CullingMatrix = Matrix4x4.CreateScale(1f, 1f, -1f) * view * projection;
        Assert.True(camera.Frustum.Intersects(behind));

        camera.ResetWorldToCameraMatrix();
        camera.ResetProjectionMatrix();
        camera.ResetCullingMatrix();
        // Back at the starting position, the matrices must again follow from the transform and
        // equal the ones read at the start.
        camera.Transform.Position = new Vector3(0f, 2f, -10f);
        Assert.Equal(view, camera.WorldToCameraMatrix);
        Assert.Equal(projection, camera.ProjectionMatrix);
        Assert.Equal(view * projection, camera.CullingMatrix);
    }

    // Camera-space planes (n, d), n·p + d ≥ 0 kept, with the eye behind them as a mirror's is: level, tilted, turned.
    public static TheoryData<Vector4> Planes => new()
    {
        new Vector4(0f, 1f, 0f, -2f),
        new Vector4(0f, 0.8f, 0.6f, -1.5f),
        new Vector4(0.3f, -0.9f, 0.3f, -0.5f),
    };

    [Theory]
    [MemberData(nameof(Planes))]
    public void AnObliqueProjectionPutsTheNearPlaneOnTheClipPlaneAndKeepsXAndY(Vector4 rawPlane)
    {
        var camera = MakeCamera("Eye", Vector3.Zero, Vector3.Zero);
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 100f;
        // Only the normal is scaled to unit length; the distance is used as given. The steps below
        // rely on the unit length.
        var normal = Vector3.Normalize(new Vector3(rawPlane.X, rawPlane.Y, rawPlane.Z));
        var plane = new Vector4(normal, rawPlane.W);
        var projection = camera.ProjectionMatrix;
        var oblique = camera.CalculateObliqueMatrix(plane);

        // Points of the plane ahead of the camera land on the near plane of clip space (z = -w).
        var onPlane = Vector3.Cross(normal, Vector3.UnitX).LengthSquared() > 1e-4f ? Vector3.Normalize(Vector3.Cross(normal, Vector3.UnitX)) : Vector3.UnitY;
        // The two directions span the plane. The fallback to Y serves a normal along X, whose
        // cross product with X vanishes.
        var other = Vector3.Cross(normal, onPlane);
        // With a unit normal n, the point -d·n lies on the plane, as n·(-d·n) + d = 0. The level
        // plane (0, 1, 0, -2) gives (0, 2, 0).
        var origin = -plane.W * normal;
        foreach (var (a, b) in new[] { (0f, 0f), (1.5f, 0.5f), (-2f, 3f), (0.7f, -1.2f) })
        {
            var p = origin + onPlane * a + other * b;
            var clip = Vector4.Transform(new Vector4(p, 1f), oblique);
            // Points beside or behind the eye have no usable perspective division. On the level
            // plane a point's depth is -a, so of the four pairs only a = -2, at depth 2, is
            // compared.
            if (clip.W <= 0.01f)
                continue;
            Assert.Equal(-1f, clip.Z / clip.W, 3);
            // Only clip z may differ from the plain projection. With x, y and w unchanged, the
            // picture stays in place while the clipping moves.
            var plain = Vector4.Transform(new Vector4(p, 1f), projection);
            Assert.Equal(plain.X, clip.X, 4);
            Assert.Equal(plain.Y, clip.Y, 4);
            Assert.Equal(plain.W, clip.W, 4);
        }

        // In front of the eye, the kept side of the plane is in front of the near plane and the other side behind it.
        var random = new Random(7);
        for (var i = 0; i < 50; i++)
        {
            var q = new Vector4((float)random.NextDouble() * 20f - 10f, (float)random.NextDouble() * 20f - 10f, (float)random.NextDouble() * 30f + 0.5f, 1f);
            var clip = Vector4.Transform(q, oblique);
            var side = Vector4.Dot(plane, q);
            // Points within 0.001 of the plane are skipped, because rounding could flip their
            // sign. z + w > 0 is the same test as z > -w, which means beyond the near plane.
            if (MathF.Abs(side) > 1e-3f)
                Assert.Equal(side > 0f, clip.Z + clip.W > 0f);
        }
    }

    /// <summary>
    /// Notes each callback with the camera that is current at that moment, so a test can tell which
    /// viewer caused it.
    /// </summary>
    private sealed class Recorder : Behaviour, IPreRenderHandler, IWillRenderObjectHandler
    {
        public List<(string Call, Camera? Current)> Seen { get; } = new();

        public Action? OnWill { get; set; }

        public void OnPreRender() => Seen.Add(("pre", Camera.Current));

        public void OnWillRenderObject()
        {
            // Recorded before the action runs, so a call whose action throws is still counted.
            Seen.Add(("will", Camera.Current));
            OnWill?.Invoke();
        }
    }

    [Fact]
    public void EachViewerCallsTheComponentsOfTheRenderersItSeesAndAHandDrawnCameraDrawsFirst()
    {
        var first = MakeCamera("First", new Vector3(0f, 0f, -10f), Vector3.Zero);
        // Turned by 180 degrees, it looks back at the origin from the far side, so both cameras
        // see the box there.
        var second = MakeCamera("Second", new Vector3(0f, 0f, 30f), new Vector3(0f, 180f, 0f));
        // Clears bit 4 only, which hides the water box on layer 4 from this viewer. The mirror is
        // therefore drawn for the first camera alone.
        second.CullingMask = ~(1 << 4);
        var seen = Box("Seen", Vector3.Zero).GameObject.AddComponent<Recorder>();
        var water = Box("Water", new Vector3(0f, -1f, 0f), layer: 4).GameObject.AddComponent<Recorder>();
        var away = Box("Away", new Vector3(100f, 0f, 0f)).GameObject.AddComponent<Recorder>();
        var mirror = MakeCamera("Mirror", Vector3.Zero, Vector3.Zero);
        mirror.TargetTexture = new RenderTexture(16, 16);
        // An empty mask lets the mirror see no renderer, so its own render cannot call the water's
        // callback again and recurse.
        mirror.CullingMask = 0;
        // A disabled camera is left out of normal drawing but can still render when called
        // directly.
        mirror.Enabled = false;
        var mirrorCalls = mirror.GameObject.AddComponent<Recorder>();
        // The watcher draws the disabled mirror by hand for every viewer.
        water.OnWill = mirror.Render;

        var frame = RecordingDevice.Draw(first);
        var other = RecordingDevice.Draw(second);

        Assert.Equal([("will", first), ("will", second)], seen.Seen);
        Assert.Equal([("will", first)], water.Seen);
        Assert.Empty(away.Seen);
        Assert.Equal([("pre", mirror)], mirrorCalls.Seen);
        // The mirror comes first because it is rendered from a callback that runs before the first
        // camera's own view is submitted.
        Assert.Equal([(mirror, false), (first, false)], frame.Views);
        Assert.Equal([(second, false)], other.Views);
        Assert.Null(Camera.Current);
        var views = World.GetSystem<RenderSystem>().Views;
        // The view list covers the latest draw only: the mirror and first camera of the earlier
        // draw are gone.
        Assert.Equal(["Second"], views.Select(v => v.Camera));
    }

    [Fact]
    public void EachViewsDrawCallsAreReportedApart()
    {
        var eye = MakeCamera("Eye", new Vector3(0f, 0f, -10f), Vector3.Zero);
        var mirror = MakeCamera("Mirror", new Vector3(0f, 0f, -10f), Vector3.Zero);
        mirror.TargetTexture = new RenderTexture(16, 16);
        // The mask holds layer 3 alone, so the mirror draws just box C, while the eye sees all
        // three boxes.
        mirror.CullingMask = 1 << 3;
        mirror.Enabled = false;
        var material = new Material(Shader.Default);
        Box("A", Vector3.Zero).SharedMaterial = material;
        Box("B", new Vector3(2f, 0f, 0f)).SharedMaterial = new Material(Shader.Default) { Color = Color.Red };
        var reflected = Box("C", new Vector3(-2f, 0f, 0f), layer: 3);
        reflected.SharedMaterial = material;
        reflected.GameObject.AddComponent<Recorder>().OnWill = mirror.Render;
        Step();

        RecordingDevice.Draw(eye);

        var views = World.GetSystem<RenderSystem>().Views;
        Assert.Equal(["Mirror", "Eye"], views.Select(v => v.Camera));
        Assert.Equal(1, views[0].DrawCalls);
        // One box has 6 faces of 2 triangles each.
        Assert.Equal(12, views[0].Triangles);
        Assert.Equal(3, views[1].Instances);
        // The eye's own number of draw calls is left open; what must hold is that the views add up
        // to the total.
        Assert.Equal(views.Sum(v => v.DrawCalls), World.GetSystem<RenderSystem>().Stats.DrawCalls);
    }

    [Fact]
    public void WithoutADeviceRenderingOnlyRunsTheCallsAndAFailingCallIsReportedOnce()
    {
        var eye = MakeCamera("Eye", new Vector3(0f, 0f, -10f), Vector3.Zero);
        var calls = eye.GameObject.AddComponent<Recorder>();
        var thrower = Box("Thrower", Vector3.Zero).GameObject.AddComponent<Recorder>();
        // The recorder's exception must be caught around the callback, or the first Render call
        // would end the test.
        thrower.OnWill = () => throw new InvalidOperationException("broken watcher");
        using var log = new LogCapture();

        eye.Render();
        eye.Render();
        // A disabled component gets no callback, so the third render adds nothing to the two calls
        // counted below.
        thrower.Enabled = false;
        eye.Render();

        Assert.Equal([("pre", eye), ("pre", eye), ("pre", eye)], calls.Seen);
        Assert.Equal(2, thrower.Seen.Count);
        // The callback fails in two renders but is logged once, so a fault that repeats each frame
        // does not flood the log.
        Assert.Single(log.Messages, m => m.Message.Contains("broken watcher", StringComparison.Ordinal) && m.Kind == LogKind.Exception);
        Assert.Empty(World.GetSystem<RenderSystem>().Views);
    }
}
