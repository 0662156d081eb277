/*
 * Checks the map's markers in the loaded scene: pointers at the screen's edge, presses on island
 * icons, and a countdown whose end is kept in the preferences. Pointer tests place a target by
 * screen pixel, step the shell and read the pointer's state; icon tests call the press directly
 * and read the camera's destination without waiting for the flight. The countdown test moves the
 * rules clock by hand, so no real time has to pass.
 */
using System.Globalization;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Map.Hud;
using Driftmark.Game.Map.Regions;

namespace Driftmark.Game.Tests.Map;

/// <summary>Island icons, the edge pointers and the decorative countdown of the map.</summary>
public sealed class MapMarkerTests : IDisposable
{
    private readonly MapFixture _map = new();

    public void Dispose() => _map.Dispose();

    /// <summary>
    /// Turns a screen pixel, with Y counted from the bottom, into a world point 150 units deep, so
    /// a target can be placed by where it should appear, even outside the window.
    /// </summary>
    private static Vector3 OnScreenAt(Vector2 pixel, float depth = 150f) =>
        Driftmark.Engine.Rendering.Camera.Main!.ScreenToWorldPoint(new Vector3(pixel, depth));

    private GlobalMapObjectPointer PointerAt(Vector2 pixel)
    {
        var target = new GameObject("Target");
        target.Transform.Position = OnScreenAt(pixel);
        var pointer = GlobalMapObjectPointer.Get();
        pointer.SetPointer(target.Transform, null, Vector3.Zero);
        _map.Shell.Step(2);
        return pointer;
    }

    /// <summary>
    /// The first two rows straddle the left margin at 90 pixels: 90.05 hides the pointer, 89.95
    /// shows it. The angles read 0 for down, 90 for right, 180 for up and 270 for left, as Y grows
    /// upwards here.
    /// </summary>
    [Theory]
    [InlineData(90.05f, 360f, false, 0f)]
    [InlineData(89.95f, 360f, true, 270f)]
    [InlineData(2000f, 360f, true, 90f)]
    [InlineData(640f, 2000f, true, 180f)]
    [InlineData(640f, -1000f, true, 0f)]
    public void APointerShowsOnlyForATargetPastTheMarginsAndTurnsTowardsIt(float x, float y, bool shown, float angle)
    {
        _map.Open();
        var pointer = PointerAt(new Vector2(x, y));

        Assert.Equal(shown, pointer.Root!.ActiveSelf);
        if (shown)
        {
            float yaw = pointer.Transform.LocalEulerAngles.Z;
            // Compares by the shortest turn, so a yaw just under 360 still matches an expected 0.
            Assert.Equal(0f, MathF.Abs(Engine.Mathematics.GameMath.DeltaAngle(yaw, angle)), 1);
            // Its picture stays upright however it turns.
            Assert.Equal(0f, MathF.Abs(Engine.Mathematics.GameMath.DeltaAngle(pointer.TargetIcon!.Transform.EulerAngles.Z, 0f)), 1);
            Assert.InRange(pointer.NewPos.X, 90f, Screen.Width - 100f);
            Assert.InRange(pointer.NewPos.Y, 100f, Screen.Height - 135f);
        }
    }

    [Fact]
    public void AnIconPressFliesTheCameraAndAsksForTheTripOnlyWhereOneCanGo()
    {
        _map.Open();
        var sandbar = _map.Island("region1_sandbar").CurrentIcon!.GetComponent<OnIslandIcon>()!;
        sandbar.OnPress();
        Assert.True(_map.Panel.IsOpen);
        Assert.Equal(_map.Island("region1_sandbar").Transform.Position + _map.Camera.CamOffset, _map.Camera.NewCamPos);
        // Closed again so that the loop below can tell that its own presses open nothing.
        _map.Panel.Close();

        // The raft's own island and a closed region's island only move the camera.
        foreach (var id in new[] { "region1_home", "region2_volcano" })
        {
            var island = _map.Island(id);
            var icon = AnyIcon(island);
            icon.OnPress();
            Assert.False(_map.Panel.IsOpen, id);
            Assert.Equal(island.Transform.Position + _map.Camera.CamOffset, _map.Camera.NewCamPos);
        }
    }

    // An icon of the island whether or not a trip can go there.
    private OnIslandIcon AnyIcon(AreaIsland island)
    {
        // Gives the island an icon to press even where no trip is on offer.
        island.SetTimerIcon();
        return island.CurrentIcon!.GetComponent<OnIslandIcon>()!;
    }

    [Fact]
    public void TheDecorativeCountdownKeepsItsEndAcrossRunsAndRenewsItWhenItRunsOut()
    {
        // Two days and five hours come out as 53 hours, so days are folded into the hours. Minutes
        // are not padded, seconds are, and part seconds are dropped: 59,400 ms gives 59.
        Assert.Equal("53:7:03", OnIslandTimerFake.Format((((2L * 24) + 5) * 3600_000L) + (7 * 60_000L) + 3000L));
        Assert.Equal("0:0:59", OnIslandTimerFake.Format(59_400L));
        _map.Open();
        var countdown = EngineObject.FindFirstObjectByType<OnIslandTimerFake>()!;
        long now = Now();
        Assert.InRange(countdown.EndTime, now + 86_400_000L, now + (7 * 86_400_000L));
        Assert.Equal(countdown.EndTime.ToString(CultureInfo.InvariantCulture), Preferences.GetString(countdown.Key));

        // The next run of the map finds the same end.
        long end = countdown.EndTime;
        // Loading the scene again stands for a new run. The countdown must be looked up afresh,
        // since the earlier component belonged to the scene that was replaced.
        SceneManager.LoadScene(MapFixture.Scene);
        _map.Shell.StepUntilScene(MapFixture.Scene);
        countdown = EngineObject.FindFirstObjectByType<OnIslandTimerFake>()!;
        Assert.Equal(end, countdown.EndTime);

        // Brings the clock to the stored end, so the next frame must pick a new one at least a day
        // later, give or take a second, and store it as well.
        _map.Shell.Clock.AdvanceMilliseconds(end - now);
        _map.Shell.Step();
        Assert.True(countdown.EndTime >= end + 86_400_000L - 1000L);
        Assert.Equal(countdown.EndTime.ToString(CultureInfo.InvariantCulture), Preferences.GetString(countdown.Key));
        Assert.Equal(OnIslandTimerFake.Format(countdown.EndTime - Now()), countdown.Text!.Text);
    }

    private static long Now() => Driftmark.Game.Core.SharedTime.GetTimestamp(false);
}
