/*
 * Tests the bot's distance rules, the move and aim results of the top-down input, and the orbit of
 * the third-person camera. xUnit builds a new instance of the class for each case, so each case
 * gets its own PrototypeFixture world. The bot tests start from Bot(), which hands back a waiting
 * bot and the player's chest bone; they move the chest, step one frame and read what the bot
 * decided. The input and camera tests set CustomAxis values and call the object directly, without
 * stepping the world.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Navigation;
using Driftmark.Game.Actors.Controls;
using Isometric.Character;
using Isometric.Character.AI;
using Isometric.Character.InputSpace;

namespace Driftmark.Game.Tests.Prototypes;

public sealed class ControllerTests : IDisposable
{
    private readonly PrototypeFixture _world = new();
    private readonly CustomAxis _vertical = CustomAxis.Register("Vertical");
    private readonly CustomAxis _horizontal = CustomAxis.Register("Horizontal");

    public void Dispose()
    {
        // The stick is put back to rest before the world goes, so no pushed value stays behind in
        // the axis objects.
        _vertical.Value = 0f;
        _horizontal.Value = 0f;
        _world.Dispose();
    }

    // The player's chest stands where the test puts it, at the bot's feet height, so distances are exact.
    [Theory]
    [InlineData(10f, BotController.States.Wait)]
    [InlineData(9.99f, BotController.States.Attack)]
    public void A_bot_turns_aggressive_only_when_the_chest_comes_nearer_than_ten(float distance, BotController.States state)
    {
        var (bot, chest) = Bot();
        chest.Position = bot.Transform.Position + new Vector3(0f, 0f, distance);
        _world.Step();

        Assert.Equal(state, bot.CurrentState);
    }

    /// <summary>
    /// The two limits differ in kind: stopping includes 2 itself, attacking excludes 2.5. Between
    /// them, as at 2.01 and 2.49, the bot attacks while its agent is not stopped.
    /// </summary>
    [Theory]
    [InlineData(2f, true, true)]
    [InlineData(2.01f, false, true)]
    [InlineData(2.5f, false, false)]
    [InlineData(2.49f, false, true)]
    public void An_aggressive_bot_stops_at_two_and_attacks_only_nearer_than_two_and_a_half(float distance, bool stopped, bool attacks)
    {
        var (bot, chest) = Bot();
        bot.StayAggressive();
        chest.Position = bot.Transform.Position + new Vector3(distance, 0f, 0f);
        _world.Step();

        Assert.Equal(BotController.States.Attack, bot.CurrentState);
        Assert.Equal(stopped, bot.GetNavMesh()!.IsStopped);
        Assert.Equal(attacks, bot.GetCharAttacker()!.IsAttack);
    }

    // The stick as a compass direction, seen from a body facing north, east or south.
    [Theory]
    [InlineData(0f, 1f, 0f, 0.5f)]
    [InlineData(90f, -0.5f, 0f, 1f)]
    [InlineData(180f, -1f, 0f, -0.5f)]
    public void The_top_down_stick_is_a_world_direction_given_in_the_bodys_frame(float yaw, float x, float y, float z)
    {
        var body = new GameObject("Body").Transform;
        body.Rotation = Rotation.Euler(0f, yaw, 0f);
        var input = new TopDownMovingInput();
        input.Init(body);
        (_horizontal.Value, _vertical.Value) = (1f, 0.5f);

        // The stick (1, 0.5) means one east and a half north. For a body facing east, east is
        // ahead and north is on its left, hence (-0.5, 0, 1). The length stays about 1.118, so the
        // move is not normalised.
        input.SetInputs(1f, out var move, out _);

        Assert.True(Vector3.Distance(new Vector3(x, y, z), move) < 1e-5f, move.ToString());
    }

    /// <summary>
    /// Axis values of 0.1 and -0.1 still count as rest. The target at (9, 0, 6) is about 10.8 away
    /// and is ignored, while (6, 0, 8) is exactly 10 away and is taken, so the limit is inclusive.
    /// A target's aim point is raised by 1.5; the default point ahead is not.
    /// </summary>
    [Fact]
    public void A_stick_at_rest_aims_fifteen_ahead_until_an_aiming_target_comes_within_ten()
    {
        var body = new GameObject("Body").Transform;
        body.Rotation = Rotation.Euler(0f, 30f, 0f);
        var input = new TopDownMovingInput();
        input.Init(body);
        (_horizontal.Value, _vertical.Value) = (0.1f, -0.1f);
        Target(new Vector3(9f, 0f, 6f), 1f);

        input.SetInputs(1f, out _, out var aim);
        Assert.True(Vector3.Distance(body.Forward * 15f, aim) < 1e-4f);

        Target(new Vector3(6f, 0f, 8f), 1f);
        input.SetInputs(1f, out _, out aim);
        Assert.Equal(new Vector3(6f, 1.5f, 8f), aim);
    }

    // Equal distance and priority: the later target; a nearer one with a higher priority value is never taken.
    [Fact]
    public void Among_aiming_targets_the_later_wins_a_tie_and_a_higher_priority_value_never_wins()
    {
        var body = new GameObject("Body").Transform;
        var input = new TopDownMovingInput();
        input.Init(body);
        // 3, 4 and -4, 3 both give a distance of exactly 5, so the tie does not depend on
        // rounding. The third target is only about 1.4 away and still loses on its priority value.
        Target(new Vector3(3f, 0f, 4f), 1f);
        Target(new Vector3(-4f, 0f, 3f), 1f);
        Target(new Vector3(1f, 0f, 1f), 2f);

        input.SetInputs(1f, out _, out var aim);

        Assert.Equal(new Vector3(-4f, 1.5f, 3f), aim);
    }

    [Fact]
    public void The_third_person_camera_pitch_stays_within_thirty_degrees_however_long_the_pad_is_pushed()
    {
        var pad = CustomAxis.Register("Mouse Y");
        var turn = CustomAxis.Register("Mouse X");
        var body = new GameObject("Body").Transform;
        var camera = new GameObject("Camera").Transform;
        var orbit = new ThirdPersonCameraInput();
        orbit.Init(body, camera);
        var pitches = new List<float>();
        foreach (var push in new[] { 1f, -1f })
        {
            pad.Value = push;
            turn.Value = 0.5f;
            // Each direction is held for 300 frames, long enough to reach its limit, and every
            // frame's pitch is kept so that an overshoot on the way would show. The turn is held
            // through both, 600 frames in all, which makes 150 degrees at a quarter degree a
            // frame.
            for (var frame = 0; frame < 300; frame++)
            {
                orbit.PosChange(PrototypeFixture.Frame);
                pitches.Add(orbit.CamRotation.X);
            }
        }

        pad.Value = 0f;
        turn.Value = 0f;
        Assert.Equal(-30f, pitches.Min());
        Assert.Equal(30f, pitches.Max());
        Assert.Equal(150f, orbit.CamRotation.Y, 2);
        // Undoing the camera's rotation gives the offset in the camera's own axes: 1 right, 1.5 up
        // and 3 behind the body, whatever the pitch and yaw have become.
        Assert.Equal(new Vector3(1f, 1.5f, -3f), Vector3.Transform(camera.Position - body.Position, Quaternion.Inverse(camera.Rotation)), new Tolerance());
    }

    /// <summary>
    /// Builds the navigation mesh and the player before the bot gets its first frame. The chest
    /// starts 50 away, well beyond the aggression distance of 10, so the bot is still in Wait when
    /// a test takes over.
    /// </summary>
    private (BotController Bot, Transform Chest) Bot()
    {
        var navigation = new GameObject("Navigation").AddComponent<NavMeshSurface>();
        navigation.Size = new Vector3(40f, 4f, 40f);
        navigation.BuildNavMesh();
        var player = new GameObject("Player") { Tag = BotController.PlayerTag };
        HumanoidSkeleton.Build(player.Transform);
        var chest = player.AddComponent<Animator>().GetBoneTransform(HumanBodyBones.Chest)!;
        chest.Position = new Vector3(0f, 0f, 50f);
        var bot = Resources.Instantiate("Prototypes/Character/Bot", Vector3.Zero, Quaternion.Identity)!.AddComponent<BotController>();
        _world.Step(2);
        // The bot stands where it is, so each frame measures the distance set for it.
        bot.GetNavMesh()!.Speed = 0f;
        Assert.Equal(BotController.States.Wait, bot.CurrentState);
        return (bot, chest);
    }

    private static void Target(Vector3 at, float priority)
    {
        var target = new GameObject("Target").AddComponent<AimingTarget>();
        target.Transform.Position = at;
        // The priority is reached by its field name as a string, so renaming the field means
        // changing this call too.
        PrototypeFixture.Tune(target, "_priority", priority);
    }

    private sealed class Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors within the tolerance must share a hash code, and only a constant guarantees
        /// that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
