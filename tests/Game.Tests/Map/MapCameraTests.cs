/*
 * Drives the map camera with a scripted mouse and checks its position, its field of view and
 * whether a click opened the trip panel; the last test films a separate object with the trailer
 * component. xUnit makes a new instance for each test, so the constructor loads a fresh map and
 * Dispose tears it down. Mouse changes are queued first and the shell is stepped afterwards, so a
 * test sets the input, steps, then reads the camera. The position property asks the live camera,
 * so a value to compare with is stored before the input.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Map.Cameras;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Tests.Map;

/// <summary>The map camera under the mouse: pans, taps, zooms and springs back, flies, glides back inside its bounds.</summary>
public sealed class MapCameraTests : IDisposable
{
    private readonly MapFixture _map = new();

    public MapCameraTests() => _map.Open();

    public void Dispose() => _map.Dispose();

    private CameraMover Mover => _map.Camera;

    private Vector3 CameraAt => Mover.MainCamera!.Transform.Position;

    /// <summary>
    /// Worked out from the camera's present position on each read, so read it only once the camera
    /// is at rest; a point stored before a pan would miss the island.
    /// </summary>
    private Vector2 Sandbar => _map.IslandPoint("region1_sandbar");

    /// <summary>
    /// Splits the drag into equal moves, one a frame: 300 pixels over 10 frames is 30 a frame. A
    /// frame passes before the press and another after it, so the press is seen at the starting
    /// point.
    /// </summary>
    private void Drag(Vector2 from, Vector2 by, int frames = 10)
    {
        _map.Mouse.MoveTo(from);
        _map.Shell.Step();
        _map.Mouse.Press(MouseButton.Left);
        _map.Shell.Step();
        for (int i = 0; i < frames; i++)
        {
            _map.Mouse.MoveBy(by / frames);
            _map.Shell.Step();
        }

        _map.Mouse.Release(MouseButton.Left);
        _map.Shell.Step();
    }

    [Fact]
    public void ALeftDragPansTheMapLikeGrabbingItAndAClickPicksAnIsland()
    {
        var start = CameraAt;
        Drag(new Vector2(640f, 400f), new Vector2(-300f, 0f));
        Assert.True(CameraAt.X > start.X + 5f, CameraAt.ToString());
        Assert.False(_map.Panel.IsOpen);

        _map.Shell.Step(90);
        _map.Click(Sandbar);
        Assert.True(_map.Panel.IsOpen);
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(6f, false)]
    public void OnATouchScreenAFingerThatMovesAtMostFivePixelsTaps(float moved, bool taps)
    {
        // Switches the camera from mouse to touch handling, with the scripted mouse standing in
        // for the finger. At 5 pixels the panel opens and the camera stays; at 6 both results
        // flip, so one flag serves both asserts.
        Mover._useMouse = false;
        var start = CameraAt;
        _map.Mouse.MoveTo(Sandbar);
        _map.Shell.Step();
        _map.Mouse.Press(MouseButton.Left);
        _map.Shell.Step();
        _map.Mouse.MoveBy(new Vector2(moved, 0f));
        _map.Shell.Step();
        _map.Mouse.Release(MouseButton.Left);
        _map.Shell.Step();

        Assert.Equal(taps, _map.Panel.IsOpen);
        Assert.Equal(taps, CameraAt == start);
    }

    [Fact]
    public void ATapOnAnIslandOfAClosedRegionDoesNothing()
    {
        // The island must be in view and the flight over before the click, since the window point
        // depends on where the camera stands.
        Mover.SetPositionToMove(_map.Island("region2_jungle").Transform.Position);
        _map.Shell.Step(200);
        Assert.False(Mover.IsMovingToPos);

        _map.Click(_map.WindowPoint(_map.Island("region2_jungle").Transform.Position));

        Assert.False(_map.Panel.IsOpen);
    }

    [Fact]
    public void WhileAWindowIsOpenTheMouseNeitherPansTapsNorZooms()
    {
        SimpleUI.Instance!.Show<InventoryView>();
        var start = CameraAt;

        Drag(new Vector2(640f, 400f), new Vector2(-300f, 0f));
        _map.Click(Sandbar);
        _map.Mouse.Scroll(3f);
        _map.Shell.Step(3);

        Assert.Equal(start, CameraAt);
        Assert.False(_map.Panel.IsOpen);
        Assert.Equal(Mover.RestingFov, Mover.MainCamera!.FieldOfView);
    }

    [Fact]
    public void APressThatBeganOnTheInterfaceNeitherPansNorTaps()
    {
        var backpack = _map.Hud.BackpackButton!.RectTransform.ScreenRect.Center;
        var start = CameraAt;

        // The button's rectangle counts Y from the bottom and the mouse from the top, hence the
        // flip. The drag ends on the sandbar, so an island under the release does not count when
        // the press was on the interface.
        Drag(new Vector2(backpack.X, Screen.Height - backpack.Y), Sandbar - new Vector2(backpack.X, Screen.Height - backpack.Y));

        Assert.Equal(start, CameraAt);
        Assert.False(_map.Panel.IsOpen);
    }

    [Fact]
    public void TheWheelZoomsWithinTheLimitsAndTheViewSpringsBackToRest()
    {
        for (int i = 0; i < 20; i++)
        {
            _map.Mouse.Scroll(1f);
            _map.Shell.Step();
            Assert.InRange(Mover.MainCamera!.FieldOfView, 10f, 18f);
        }

        // Held at the limit, the return pulls it a little back each frame.
        Assert.InRange(Mover.MainCamera!.FieldOfView, 10f, 10.5f);
        _map.Shell.Step(120);
        Assert.Equal(14f, Mover.MainCamera.FieldOfView, 0.15f);

        // Twenty notches at once would pass the limit, so the view is cut at 18; the room down to
        // 17.5 allows for the return pulling in the same frame.
        _map.Mouse.Scroll(-20f);
        _map.Shell.Step();
        Assert.InRange(Mover.MainCamera.FieldOfView, 17.5f, 18f);
    }

    [Fact]
    public void AFlightEndsWithinTwoUnitsAndTheMouseMovesTheCameraAgain()
    {
        // A flight target is the point looked at, so the offset comes off the camera's position
        // here and goes back on in the distance check.
        var target = CameraAt - Mover.CamOffset + new Vector3(100f, 0f, 0f);
        Mover.SetPositionToMove(target);
        int frames = 0;
        while (Mover.IsMovingToPos && frames++ < 1000)
        {
            _map.Shell.Step();
        }

        Assert.True(Vector3.Distance(CameraAt, target + Mover.CamOffset) <= 2f);
        var rest = CameraAt;
        Drag(new Vector2(640f, 400f), new Vector2(0f, -200f));
        Assert.NotEqual(rest, CameraAt);
    }

    [Fact]
    public void ACameraPannedOutOfTheBoundsGlidesBackUntilItLooksInsideThem()
    {
        var bounds = _map.Regions.MoveArea;
        // Lies 40 units past two edges at once. The bounds apply to the point looked at, so the
        // offset is added to get the camera's place.
        var outside = new Vector3(bounds.maxX + 40f, 0f, bounds.minZ - 40f) + Mover.CamOffset;
        _map.Mouse.MoveTo(new Vector2(640f, 400f));
        _map.Mouse.Press(MouseButton.Left);
        _map.Shell.Step();
        Mover.MainCamera!.Transform.Position = outside;
        for (int i = 0; i < 10; i++)
        {
            _map.Mouse.MoveBy(new Vector2(-30f, 0f));
            _map.Shell.Step();
        }

        // Out of bounds, a held button moves nothing; let go, the camera glides back.
        Assert.Equal(outside, Mover.MainCamera.Transform.Position);
        _map.Mouse.Release(MouseButton.Left);
        _map.Shell.Step(300);

        Assert.InRange(Mover.LookPoint.X, bounds.minX, bounds.maxX + 0.5f);
        Assert.InRange(Mover.LookPoint.Z, bounds.minZ - 0.5f, bounds.maxZ);
    }

    [Fact]
    public void ATrailerPathOfTwoPointsPlaysItsOneLegOverAndOver()
    {
        var a = new GameObject("A");
        var b = new GameObject("B");
        b.Transform.Position = new Vector3(10f, 0f, 0f);
        var filmed = new GameObject("Filmed");
        var trailer = filmed.AddComponent<CameraMoverForTrailer>();
        trailer._trailerCamera = filmed.Transform;
        trailer._cameraPoints = [a.Transform, b.Transform];

        // Sixteen steps are about 0.53 s and leave the object near the middle of the 10 units.
        // After 35 steps, about 1.17 s, it is near A again: the leg restarts there and does not
        // run back from B.
        _map.Shell.Step(16, 1f / 30f);
        Assert.InRange(filmed.Transform.Position.X, 4f, 6f);
        _map.Shell.Step(16, 1f / 30f);
        Assert.Equal(1, trailer.ActualPoint);
        _map.Shell.Step(3, 1f / 30f);
        Assert.InRange(filmed.Transform.Position.X, 0f, 1.5f);
    }
}
