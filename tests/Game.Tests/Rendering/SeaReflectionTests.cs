/*
 * Checks the planar water reflection by building a small world, rendering real cameras and reading
 * back what the generator made for them. Sea and Viewer set up the scene. A camera's Render drives
 * the generator, which keeps one mirror camera per viewer and publishes its texture through
 * ShaderGlobals. Those globals are static, so each test starts and ends by clearing them. The
 * expected matrices and planes are worked out by hand for water at height 0.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Rendering;

namespace Driftmark.Game.Tests.Rendering;

public sealed class SeaReflectionTests : IDisposable
{
    private readonly World _world = new();

    /// <summary>
    /// The globals outlive a test instance, so a texture left by another test could otherwise
    /// satisfy the texture assertions here.
    /// </summary>
    public SeaReflectionTests() => ShaderGlobals.Clear();

    public void Dispose()
    {
        ShaderGlobals.Clear();
        _world.Dispose();
    }

    /// <summary>
    /// The surface lies flat at height 0 around the origin. Layer 4 matters: the mirror's culling
    /// mask is expected to leave out exactly that bit, so a surface on another layer stays visible
    /// to mirrors.
    /// </summary>
    private static PlanarGenerator_opt Sea(string name, int layer = 4)
    {
        var go = new GameObject(name) { Layer = layer };
        go.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Plane(200f, 200f);
        go.AddComponent<MeshRenderer>();
        return go.AddComponent<PlanarGenerator_opt>();
    }

    private static Camera Viewer(string name, Vector3 position, Vector3 euler)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void EachViewerGetsItsOwnMirrorWhichCopiesItsLensAndMirrorsItsView()
    {
        var sea = Sea("Sea");
        var main = Viewer("Main", new Vector3(0f, 5f, -10f), new Vector3(30f, 0f, 0f));
        main.FieldOfView = 55f;
        main.FarClipPlane = 900f;
        main.BackgroundColor = Color.Red;
        var other = Viewer("Other", new Vector3(20f, 8f, 0f), new Vector3(20f, -90f, 0f));

        // Rendering main a second time must reuse its mirror, leaving one entry per viewer in the
        // order of their first render.
        main.Render();
        other.Render();
        main.Render();

        Assert.Equal([main, other], sea.ReflectionCameras.Keys);
        var mirror = sea.ReflectionCameras[main];
        Assert.NotSame(mirror, sea.ReflectionCameras[other]);
        Assert.All(sea.ReflectionCameras.Values, m => Assert.False(m.Enabled));
        Assert.Equal((55f, 900f, Color.Red, false), (mirror.FieldOfView, mirror.FarClipPlane, mirror.BackgroundColor, mirror.Orthographic));

        // Heights are mirrored about the water and stretched by 1.07, then seen as the viewer sees.
        Assert.Equal(-1.07f, sea.ReflectionMatrix().M22, 6);
        // System.Numerics multiplies row vectors from the left, so the reflection acts before the
        // view. A point at height 2 goes to -2.14 and is then seen through the viewer's own
        // matrix.
        var reflection = Matrix4x4.Identity;
        reflection.M22 = -1.07f;
        Assert.Equal(reflection * main.WorldToCameraMatrix, mirror.WorldToCameraMatrix);
        Assert.Equal(main.WorldToCameraMatrix * main.ProjectionMatrix, mirror.CullingMatrix);
        Assert.Equal(~(1 << 4), mirror.CullingMask);
        Assert.False(mirror.InvertCulling);
        // The transform sits on the water, at height 0 rather than -5. The mirroring is carried by
        // the view matrix asserted above, so the two must not be expected to agree.
        Assert.Equal(new Vector3(0f, 0f, -10f), mirror.Transform.Position);
        Assert.Equal(-30f, NormalisedAngle(mirror.Transform.EulerAngles.X), 3);
        Assert.Same(sea.ReflectionTexture, mirror.TargetTexture);
        Assert.Same(sea.ReflectionTexture, ShaderGlobals.GetTexture(PlanarGenerator_opt.ReflectionTextureGlobal));
    }

    [Fact]
    public void TheClipPlaneIsTheRaisedWaterInTheMirrorsViewSpace()
    {
        var sea = Sea("Sea");
        var main = Viewer("Main", new Vector3(0f, 5f, -10f), new Vector3(30f, 0f, 0f));
        main.Render();
        var mirror = sea.ReflectionCameras[main];

        var plane = sea.CameraSpacePlane(mirror, Vector3.Zero, Vector3.UnitY, 1f);

        // By hand: the viewer looks 30° down; the water raised by 0.07 and mirrored lies 0.07 × 1.07 below the
        // water, so 5 + 0.0749 from the mirrored eye, and its up turns into (0, −cos 30°, sin 30°).
        var expected = new Vector4(0f, -MathF.Cos(MathF.PI / 6f), 0.5f, -(5f + 0.07f * 1.07f));
        Assert.True(Vector4.Distance(expected, plane) < 1e-4f, $"{plane} is not {expected}");
        // The plane is in the mirror's view space, but the viewer's projection supplies the lens
        // that is bent to clip at it.
        var oblique = main.CalculateObliqueMatrix(plane);
        Assert.Equal(oblique, mirror.ProjectionMatrix);
    }

    [Fact]
    public void AMirrorsOwnViewNeverDrawsAnotherReflection()
    {
        var sea = Sea("Sea");
        // A second water surface the first one's mirror sees (it is not on the sea layer).
        var pond = Sea("Pond", layer: 0);
        pond.Transform.Position = new Vector3(0f, 0f, 30f);
        var main = Viewer("Main", new Vector3(0f, 5f, -10f), new Vector3(20f, 0f, 0f));

        main.Render();

        // One render gives both surfaces an entry for main. Had the sea's mirror triggered the
        // pond, that mirror would appear as a second key in the pond's dictionary.
        Assert.Equal([main], sea.ReflectionCameras.Keys);
        Assert.Equal([main], pond.ReflectionCameras.Keys);
    }

    [Fact]
    public void ANewTextureSizeMakesANewTextureOnTheNextRenderAndDisablingDropsEverything()
    {
        var sea = Sea("Sea");
        var main = Viewer("Main", new Vector3(0f, 5f, -10f), new Vector3(30f, 0f, 0f));
        main.Render();
        var first = sea.ReflectionTexture!;
        Assert.Equal((128, 128), (first.Width, first.Height));
        Assert.Equal("__MirrorReflection" + sea.InstanceId, first.Name);

        main.Render();
        Assert.Same(first, sea.ReflectionTexture);
        sea.ReflectionTextureSize = 64;
        main.Render();

        var second = sea.ReflectionTexture!;
        Assert.NotSame(first, second);
        Assert.Equal((64, 64), (second.Width, second.Height));
        Assert.Same(second, sea.ReflectionCameras[main].TargetTexture);
        Assert.Same(second, ShaderGlobals.GetTexture(PlanarGenerator_opt.ReflectionTextureGlobal));

        // The mirror is kept in a local because disabling empties the dictionary, after which it
        // could not be looked up to check its destruction.
        var mirror = sea.ReflectionCameras[main];
        sea.Enabled = false;
        _world.Step(1f / 60f);
        Assert.Null(sea.ReflectionTexture);
        Assert.Empty(sea.ReflectionCameras);
        Assert.True(mirror.IsDestroyed);
    }

    [Fact]
    public void NothingHappensWithoutACurrentCameraOrForAViewerThatCannotSeeTheSea()
    {
        var sea = Sea("Sea");
        // Each viewer fails for its own reason: this one stands far off and faces away, while the
        // next looks at the water but has layer 4 masked out.
        var away = Viewer("Away", new Vector3(0f, 5f, -500f), new Vector3(0f, 180f, 0f));
        var blind = Viewer("Blind", new Vector3(0f, 5f, -10f), new Vector3(30f, 0f, 0f));
        blind.CullingMask = ~(1 << 4);

        sea.OnWillRenderObject();
        away.Render();
        blind.Render();

        Assert.Empty(sea.ReflectionCameras);
        Assert.Null(sea.ReflectionTexture);
    }

    /// <summary>
    /// Wraps an angle into -180 up to but not including 180, so 330 and -30 compare equal: (330 +
    /// 540) % 360 is 150, less 180 gives -30. Inputs below -540 would break it, because the
    /// remainder turns negative.
    /// </summary>
    private static float NormalisedAngle(float degrees) => (degrees + 540f) % 360f - 180f;
}
