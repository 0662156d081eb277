/*
 * Checks how bodies move, turn and aim when driven by the stick, by a given look point or by a
 * locked enemy. The constructor registers content and axes, then adds a floor and a main camera.
 * Player spawns the full character, while Creature and Enemy assemble only the components their
 * tests need. Input is set first and results are read after Step, which advances the world by
 * sixtieths of a second.
 */
using System.Numerics;
using Core.Character;
using Core.Character.InputSpace;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Content.Actors;
using Driftmark.Game.Content.Bodies;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Content.Tables;

namespace Driftmark.Game.Tests.Actors;

public sealed class BodyTests : ActorFixture
{
    private readonly CustomAxis _vertical;

    public BodyTests()
    {
        ActorsContent.Register();
        ShellContent.Register();
        // The base constructor clears the static axis table before this body runs, so the axes
        // have to be registered here, ahead of any player. Only the vertical one is kept, because
        // it is the only one the tests push.
        _vertical = CustomAxis.Register("Vertical");
        CustomAxis.Register("Horizontal");
        var floor = new GameObject("Floor");
        // Half the box's height of 1 below zero puts the floor's top surface at height 0.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        // The camera is not rotated, so it looks along +Z. That is the north toward which a raised
        // stick sends the player.
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
    }

    [Fact]
    public void Stick_up_under_a_north_camera_moves_an_east_facing_player_to_its_left_then_it_turns_and_walks_north()
    {
        var player = Player(yaw: 90f);
        _vertical.Value = 1f;
        Step();
        var mover = player.GetComponent<CharacterMover>()!;
        // The input is relative to the body: facing east, north lies on its left, which gives X =
        // -1 and Y = 0. It is read after one frame, before the body has turned far enough to
        // change it.
        Assert.Equal(-1f, mover.GetMoveInput().X, 3);
        Assert.Equal(0f, mover.GetMoveInput().Y, 3);

        var start = player.Transform.Position;
        // Two seconds cover both the turn and the walk, so the limit of 0.5 on sideways drift
        // includes what happens during the turn.
        Step(120);
        Assert.InRange(GameMath.DeltaAngle(0f, player.Transform.EulerAngles.Y), -3f, 3f);
        var moved = player.Transform.Position - start;
        Assert.True(moved.Z > 5f, "walked north: " + moved);
        Assert.InRange(MathF.Abs(moved.X), 0f, 0.5f);
    }

    [Fact]
    public void The_player_walks_at_four_units_a_second_and_crouches_at_2_24()
    {
        var player = Player(yaw: 0f);
        _vertical.Value = 1f;
        Assert.Equal(4f, Speed(player), 1);

        player.GetComponent<MoveStyleManager>()!.SetMoveStyle(MoveStyle.Crouch);
        // A second for the change of stance, on top of the settling time inside Speed.
        Step(60);
        Assert.Equal(2.24f, Speed(player), 1);
    }

    [Fact]
    public void A_locked_player_stands_but_still_turns_toward_its_look()
    {
        var player = Player(yaw: 90f);
        PlayerInput.IsLockMove = true;
        _vertical.Value = 1f;
        var start = player.Transform.Position;
        Step(120);

        // The lock empties the move input but not the look: the position holds while the yaw goes
        // from 90 to within 5 of north.
        Assert.Equal(Vector2.Zero, player.GetComponent<CharacterMover>()!.GetMoveInput());
        Assert.InRange(Flat(player.Transform.Position - start).Length(), 0f, 0.05f);
        Assert.InRange(GameMath.DeltaAngle(0f, player.Transform.EulerAngles.Y), -5f, 5f);
    }

    [Fact]
    public void A_standing_creature_turns_in_place_only_once_its_target_is_more_than_sixty_degrees_off()
    {
        var body = Creature();
        var mover = body.GetComponent<CharacterMover>()!;
        var animator = body.GetComponent<Animator>()!;
        // 50 degrees is under the threshold, so half a second passes with no turn at all. The 70
        // degrees used below is over it and starts one.
        mover.SetMoveInputs(Vector2.Zero, Toward(50f), isSimpleRot: false);
        Step(30);
        Assert.Equal(0f, body.Transform.EulerAngles.Y, 2);
        Assert.False(animator.GetBool("isRot"));

        mover.SetMoveInputs(Vector2.Zero, Toward(70f), isSimpleRot: false);
        Step();
        Assert.True(animator.GetBool("isRot"));
        var turning = 0;
        // The cap ends the loop if the flag never clears; the counter then stands at 301 and fails
        // the range check. At least 5 steps are required so that an instant snap fails too.
        while (animator.GetBool("isRot") && turning++ < 300)
        {
            Step();
        }

        Assert.InRange(turning, 5, 299);
        Assert.InRange(GameMath.DeltaAngle(70f, body.Transform.EulerAngles.Y), -10f, 10f);
    }

    /// <summary>
    /// The lean follows the sign of the pitch and is capped: 80 and 89 degrees both give 0.3. The
    /// centre's height stays at 0.9.
    /// </summary>
    [Theory]
    [InlineData(-80f, -0.3f)]
    [InlineData(0f, 0f)]
    [InlineData(80f, 0.3f)]
    [InlineData(89f, 0.3f)]
    public void The_capsule_leans_with_the_heads_pitch(float pitch, float centerZ)
    {
        var body = new GameObject("Leaning");
        var controller = body.AddComponent<CharacterController>();
        controller.Center = new Vector3(0f, 0.9f, 0f);
        body.AddComponent<PlayerInput>();
        body.Transform.Rotation = Rotation.Euler(pitch, 0f, 0f);
        Step(2);

        Assert.Equal(centerZ, controller.Center.Z, 3);
        Assert.Equal(0.9f, controller.Center.Y, 3);
    }

    [Fact]
    public void The_look_locks_on_the_nearest_living_enemy_within_twenty_units_and_lets_go_when_it_dies()
    {
        var player = Player(yaw: 0f);
        // The two enemies stand on either side of the limit of twenty: this one at 19 can be
        // locked, the next at 21 cannot.
        var near = Enemy(new Vector3(0f, 1.6f, 19f), out var marker);
        Enemy(new Vector3(-21f, 1.6f, 0f), out _);
        Step(2);
        var finder = player.GetComponent<PlayerTargetFinder>()!;
        var mover = player.GetComponent<CharacterMover>()!;

        Assert.True(finder.IsActive());
        Assert.Same(near.Transform, finder.GetTargetTrans());
        Assert.Same(near.Transform, player.GetComponent<PlayerInput>()!.GetLookTarget());
        Assert.True(marker.ActiveSelf);
        // The state input tells the mover whether a target is locked: 1 while there is one, 0
        // after it is lost.
        Assert.Equal(1f, mover.GetStateInput());

        // Disabling the agent is what makes this enemy count as dead; the object itself stays in
        // the scene. The only other enemy is out of range, so the target becomes null.
        near.GetComponent<NavMeshAgent>()!.Enabled = false;
        Step();
        Assert.Null(finder.GetTargetTrans());
        Assert.False(marker.ActiveSelf);
        Assert.Equal(0f, mover.GetStateInput());
    }

    [Fact]
    public void An_attack_turns_the_player_to_its_locked_enemy_at_once_and_it_stays_facing_it()
    {
        var player = Player(yaw: 0f);
        // From the origin, x = 3 and z = -3 lie at a yaw of 135 degrees, behind and to the right
        // of a player facing 0.
        Enemy(new Vector3(3f, 0.3f, -3f), out _);
        // The enemy has to be locked before the press, since the attack turns the player toward
        // the locked target.
        Step(2);
        var fire = new GameObject("Attack Button").AddComponent<CustomButton>();
        fire.Configure("Fire1");
        fire.Press();
        Step();

        // One frame after the press the turn must already be complete, to within a degree. The
        // later check allows 3 while the facing is held.
        Assert.InRange(GameMath.DeltaAngle(135f, player.Transform.EulerAngles.Y), -1f, 1f);
        fire.Release();
        Step(30);
        Assert.InRange(GameMath.DeltaAngle(135f, player.Transform.EulerAngles.Y), -3f, 3f);
    }

    /// <summary>
    /// Drops the height, so that settling on the floor does not count as movement.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// Yaw 0 is +Z and 90 is +X: Toward(90) gives (10, 1.6, 0), a look point ten units out and 1.6
    /// up.
    /// </summary>
    private static Vector3 Toward(float yaw) =>
        new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f)) * 10f + new Vector3(0f, 1.6f, 0f);

    private static GameObject Enemy(Vector3 at, out GameObject marker)
    {
        var enemy = new GameObject("Enemy") { Tag = "Enemy", Layer = Layers.Enemy };
        enemy.Transform.Position = at;
        enemy.AddComponent<SphereCollider>().Radius = 0.5f;
        enemy.AddComponent<Animator>();
        enemy.AddComponent<NavMeshAgent>();
        marker = new GameObject("Selection");
        marker.Transform.SetParent(enemy.Transform, worldPositionStays: false);
        marker.AddComponent<SelectionDetector>();
        // The marker starts hidden, so finding it active later proves that the lock switched it
        // on.
        marker.SetActive(false);
        return enemy;
    }

    private static GameObject Creature()
    {
        var body = new GameObject("Pirate");
        // The skeleton is built first, so the bones exist by the time the animator and its
        // controller are added.
        HumanoidSkeleton.Build(body.Transform);
        var animator = body.AddComponent<Animator>();
        animator.Controller = HumanoidController.Create();
        animator.ApplyRootMotion = true;
        body.AddComponent<CharacterStats>();
        body.AddComponent<CharacterMover>();
        return body;
    }

    private GameObject Player(float yaw)
    {
        var player = Resources.Instantiate("Player/Character")!;
        // The yaw is set before the first frame, so the player's components start from the facing
        // the test asked for.
        player.Transform.Rotation = Rotation.Euler(0f, yaw, 0f);
        Step();
        return player;
    }

    // Ground speed over one second, after a second to settle.
    private float Speed(GameObject player)
    {
        Step(60);
        var from = Flat(player.Transform.Position);
        Step(60);
        // Sixty frames of 1/60 s make one second, so the distance covered is also the speed in
        // units per second.
        return (Flat(player.Transform.Position) - from).Length();
    }
}
