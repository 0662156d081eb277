/*
 * Checks the camera that follows the player: its first placement, its lag behind a walking player,
 * and its build mode view. The constructor makes a tagged player at (3, 1, 4) and a tagged main
 * camera carrying the mover. Each test first steps one frame, which puts the camera at its goal
 * without easing, and later frames ease from there.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.Controls;
using CameraMover = Core.Character.CameraMover;

namespace Driftmark.Game.Tests.Actors;

public sealed class FollowCameraTests : ActorFixture
{
    private readonly GameObject _player;
    private readonly CameraMover _camera;

    public FollowCameraTests()
    {
        _player = new GameObject("Player") { Tag = "Player" };
        _player.Transform.Position = new Vector3(3f, 1f, 4f);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        _camera = camera.AddComponent<CameraMover>();
    }

    [Fact]
    public void The_first_frame_places_the_camera_at_once_above_and_behind_looking_at_the_player()
    {
        Step();
        var camera = _camera.Transform;
        // The goal is the player's position plus (0, 10, -10), so (3, 1, 4) gives (3, 11, -6). Ten
        // down for ten forward is the 45 degree pitch checked below.
        Assert.Equal(new Vector3(3f, 11f, -6f), camera.Position);
        Assert.Equal(0f, camera.EulerAngles.Y, 3);
        Assert.Equal(45f, camera.EulerAngles.X, 2);
        var toPlayer = Vector3.Normalize(_player.Transform.Position - camera.Position);
        Assert.Equal(1f, Vector3.Dot(toPlayer, camera.Forward), 3);
    }

    [Fact]
    public void A_player_walking_four_units_a_second_leaves_the_camera_about_point_eight_behind()
    {
        Step();
        for (var i = 0; i < 180; i++)
        {
            _player.Transform.Position += new Vector3(0f, 0f, 4f * Frame);
            Step();
        }

        var goal = _player.Transform.Position + new Vector3(0f, 10f, -10f);
        // An ease of rate 5 trails by speed / 5 (less the step the camera took this frame).
        Assert.InRange(Vector3.Distance(goal, _camera.Transform.Position), 0.7f, 0.85f);
    }

    [Fact]
    public void Build_mode_rises_to_the_top_view_and_pans_with_the_pad_and_a_new_offset_eases_in()
    {
        Step();
        var pan = CustomAxis.Register("Mouse Y");
        _camera.IsBuilding = true;
        Step(60);
        // By now the backward offset has eased to almost zero, so the camera is nearly straight
        // above.
        Assert.InRange(_camera.TopDownCam.CamOffset.Z, -0.2f, 0f);

        pan.Value = 1f;
        Step(30);
        pan.Value = 0f;
        // A positive pad value pans towards negative Z.
        Assert.True(_camera.TopDownCam.CamTransPos.Z < -1f);

        // Switching the component off and on is what clears the pan.
        _camera.Enabled = false;
        _camera.Enabled = true;
        _camera.IsBuilding = false;
        Assert.Equal(Vector3.Zero, _camera.TopDownCam.CamTransPos);
        _camera.SetCamPosY(5f);
        Step(120);
        Step();
        var height = _camera.Transform.Position.Y;
        // The new height of 5 is added to the player's own height of 1, giving 6.
        Assert.Equal(6f, height, 1);
    }
}
