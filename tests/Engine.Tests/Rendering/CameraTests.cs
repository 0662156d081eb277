/*
 * Checks the camera's conversions between world, screen and viewport points, its rays, and the
 * choice of the main camera. Expected values are worked out by hand or come from a round trip,
 * where a projected point is converted back and must land where it began. The screen size is
 * static state that the projections depend on: the constructor fixes it at 200 by 100, and Dispose
 * restores the default for other tests.
 */
using System.Drawing;
using System.Numerics;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.Tests.Core;

namespace Driftmark.Engine.Tests.Rendering;

public sealed class CameraTests : WorldFixture, IDisposable
{
    public CameraTests() => Screen.SetSize(200, 100);

    /// <summary>
    /// This hides the base method instead of overriding it. The class names IDisposable again so
    /// that a call through the interface lands here; without that it could reach the base version
    /// alone and leave the screen size changed.
    /// </summary>
    public new void Dispose()
    {
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        base.Dispose();
    }

    private static Camera MakeCamera(Vector3 position, Vector3 euler, bool orthographic = false, float fov = 90f)
    {
        var go = new GameObject("Camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.FieldOfView = fov;
        // Set for perspective cameras too, where it plays no part in the hand-computed pixels.
        camera.OrthographicSize = 5f;
        return camera;
    }

    // 200×100 screen, camera at the origin looking along +Z. Perspective with a 90° vertical view:
    // at depth z the view spans ±z vertically and ±2z horizontally. Orthographic size 5: ±5 up, ±10 across.
    [Theory]
    [InlineData(false, 0f, 0f, 5f, 100f, 50f)]
    [InlineData(false, 5f, 0f, 5f, 150f, 50f)]     // +X is to the right in the left-handed frame
    [InlineData(false, 0f, 2.5f, 5f, 100f, 75f)]   // screen y grows upwards
    [InlineData(false, -10f, -5f, 5f, 0f, 0f)]     // bottom-left corner
    [InlineData(true, 5f, 0f, 10f, 150f, 50f)]
    [InlineData(true, 0f, 5f, 40f, 100f, 100f)]    // orthographic ignores depth
    public void WorldToScreenPointMatchesHandComputedPixels(bool orthographic, float x, float y, float z, float sx, float sy)
    {
        // Second row: at depth 5 the half width is 10, so x = 5 lies halfway to the right edge,
        // and 100 + 0.5 · 100 = 150.
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, orthographic);
        var screen = camera.WorldToScreenPoint(new Vector3(x, y, z));
        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        // Screen z is the distance ahead of the camera in world units, not a normalised depth.
        // ScreenToWorldPoint needs it to find the way back.
        Assert.Equal(z, screen.Z, 4);
    }

    [Fact]
    public void TurningTheCameraRightMovesItsViewClockwiseSeenFromAbove()
    {
        // Yaw +90° looks along +X; then -Z is on the right of the picture.
        var camera = MakeCamera(Vector3.Zero, new Vector3(0f, 90f, 0f));
        var ahead = camera.WorldToScreenPoint(new Vector3(10f, 0f, 0f));
        // At depth 10 the half width is 20, so an offset of 3 to the right gives about x = 115.
        var right = camera.WorldToScreenPoint(new Vector3(10f, 0f, -3f));
        Assert.Equal(100f, ahead.X, 3);
        Assert.True(right.X > ahead.X);
    }

    /// <summary>
    /// Each row gives projection, camera position, camera angles and a world point ahead of that
    /// camera. The fourth looks straight down, where yaw and roll are easily confused.
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3, Vector3> Poses => new()
    {
        { false, new Vector3(0f, 10f, -12f), new Vector3(35f, 0f, 0f), new Vector3(3f, 1f, 4f) },
        { false, new Vector3(5f, 2f, 7f), new Vector3(-10f, 130f, 5f), new Vector3(14f, 5f, 2f) },
        { false, new Vector3(-3f, 1f, 0f), new Vector3(0f, -75f, 0f), new Vector3(-9f, 2.5f, 1f) },
        { true, new Vector3(0f, 20f, 0f), new Vector3(90f, 0f, 0f), new Vector3(2f, 0f, -3f) },
        { true, new Vector3(4f, 3f, -8f), new Vector3(20f, 200f, 0f), new Vector3(1f, 1f, -14f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void ScreenPointRoundTripsToTheSameWorldPoint(bool orthographic, Vector3 position, Vector3 euler, Vector3 point)
    {
        var camera = MakeCamera(position, euler, orthographic, fov: 60f);
        var screen = camera.WorldToScreenPoint(point);
        // Guards the test data: a point behind the near plane would make the round trip
        // meaningless.
        Assert.True(screen.Z > camera.NearClipPlane, "test point must be in front of the camera");
        var back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(point, back) < 1e-3f, $"{point} came back as {back}");
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void ScreenRayThroughAProjectedPointPassesThroughIt(bool orthographic, Vector3 position, Vector3 euler, Vector3 point)
    {
        var camera = MakeCamera(position, euler, orthographic, fov: 60f);
        var ray = camera.ScreenPointToRay(camera.WorldToScreenPoint(point));
        // As the direction has unit length, this dot product is the distance along the ray to the
        // spot nearest the point.
        var along = Vector3.Dot(point - ray.Origin, ray.Direction);
        Assert.True(along > 0f, "the point lies ahead of the ray");
        Assert.True(Vector3.Distance(ray.GetPoint(along), point) < 1e-3f);
        Assert.Equal(1f, ray.Direction.Length(), 4);
        Assert.True(Vector3.Dot(ray.Direction, camera.Transform.Forward) > 0f);
        // The ray starts on the near plane.
        Assert.Equal(camera.NearClipPlane, Vector3.Dot(ray.Origin - position, camera.Transform.Forward), 3);
    }

    [Fact]
    public void AMouseClickAboveTheCentreCastsARayThatRises()
    {
        // Window points grow downwards, screen points upwards: 20 px from the top of a 100 px screen is y 80.
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        var screen = Screen.FromWindowPoint(new Vector2(100f, 20f));
        Assert.Equal(new Vector2(100f, 80f), screen);
        Assert.True(camera.ScreenPointToRay(screen).Direction.Y > 0f);
    }

    [Fact]
    public void ViewportRectPlacesScreenPointsInsideIt()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        // The right half of the screen covers x from 100 to 200, so its centre is 150, and its 100
        // by 100 pixels give an aspect of 1.
        camera.Rect = new RectangleF(0.5f, 0f, 0.5f, 1f);
        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f));
        Assert.Equal(150f, centre.X, 3);
        Assert.Equal(1f, camera.Aspect, 4);
        Assert.True(Vector3.Distance(camera.ScreenToWorldPoint(centre), new Vector3(0f, 0f, 5f)) < 1e-3f);
    }

    [Fact]
    public void MainCameraIsTheFirstTaggedOneElseTheFirstEnabled()
    {
        var first = MakeCamera(Vector3.Zero, Vector3.Zero);
        var second = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Same(first, Camera.Main);

        var tagged = MakeCamera(Vector3.Zero, Vector3.Zero);
        tagged.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.Main);

        // With the tagged camera disabled and the first one's object inactive, neither counts,
        // which leaves the second.
        tagged.Enabled = false;
        first.GameObject.SetActive(false);
        Assert.Same(second, Camera.Main);
        Assert.Equal([second], Camera.AllCameras);

        first.GameObject.SetActive(true);
        tagged.Enabled = true;
        // Cameras that come back return to their old places in the list instead of going to the
        // end, so the fallback choice stays stable.
        Assert.Equal([first, second, tagged], Camera.AllCameras);
        EngineObject.Destroy(tagged.GameObject);
        Step();
        // With the tagged camera destroyed, the choice falls back to the first enabled one.
        Assert.Same(first, Camera.Main);
    }

    [Fact]
    public void NoCameraMeansNoMainCamera() => Assert.Null(Camera.Main);

    [Fact]
    public void CentreRayLooksAlongTheCameraForward()
    {
        var camera = MakeCamera(Vector3.Zero, new Vector3(30f, 45f, 0f));
        // The expected direction is built from the angles alone, without the camera's transform,
        // so an error there cannot cancel itself out.
        var expected = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(30f, 45f, 0f));
        Assert.True(Vector3.Distance(expected, camera.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0f)).Direction) < 1e-4f);
    }
}
