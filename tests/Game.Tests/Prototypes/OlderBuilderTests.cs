/*
 * Tests the support-based building scheme: PreBuilding places a ghost, Stability works out how
 * much support a piece has, Destroying breaks pieces and Upgrading replaces them with the next
 * level. Tests either go the player's way through AimAndRelease(), with the "Build" button and the
 * camera, or set finished pieces directly with Piece(). A piece hangs in the transform tree under
 * what carries it, so many checks look at parents. Supports must be placed before the pieces that
 * rest on them.
 */
using System.Numerics;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Content.Tables;

namespace Driftmark.Game.Tests.Prototypes;

public sealed class OlderBuilderTests : IDisposable
{
    /// <summary>
    /// Holds the finished pieces and the ground supports; PreBuilds holds the ghosts that are aimed
    /// before building.
    /// </summary>
    private const string Older = "Builds/Older/";
    private const string PreBuilds = "Builds/PreBuilds/";

    private readonly PrototypeFixture _world = new();
    private readonly CustomButton _build;

    public OlderBuilderTests()
    {
        _build = new GameObject("Build").AddComponent<CustomButton>();
        _build.Configure(PreBuilding.BuildButton);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Support_halves_from_the_ground_so_a_foundation_and_a_wall_stand_and_a_wall_on_that_wall_does_not()
    {
        Resources.Instantiate(Older + "GroundSupport", Vector3.Zero, Quaternion.Identity);
        // On top of the foundation and near its edge, which lies 1.5 from the middle.
        var edge = new Vector3(0f, 0.6f, 1.37f);

        var foundation = AimAndRelease("FoundWoodPreBuild", Vector3.Zero);
        var wall = AimAndRelease("WallFabrickPreBuild", edge);
        // The wall is aimed 2.8 higher, at the top of the wall just built. Each piece gets half
        // the support of what carries it, so this one has 25 / 2 = 12.5 and is refused.
        var onWall = AimAndRelease("WallFabrickPreBuild", edge + new Vector3(0f, 2.8f, 0f));

        Assert.Equal((50f, true), (foundation.Support, foundation.CanBuild));
        Assert.Equal((25f, true), (wall.Support, wall.CanBuild));
        Assert.Equal((12.5f, false), (onWall.Support, onWall.CanBuild));
        var built = Built();
        // The refused wall must leave nothing behind, so only two pieces are found, foundation
        // first.
        Assert.Equal(["FoundWood", "WallFabrick"], built.Select(p => p.GetPath()));
        Assert.Equal([50f, 25f], built.Select(p => p.GetStability()));
        Assert.Same(built[0].Transform, built[1].Transform.Parent);
        Assert.Empty(_world.Faults);
    }

    [Fact]
    public void With_nothing_in_view_the_pre_build_floats_thirty_ahead_unturned_and_cannot_be_built()
    {
        // Looking up at the sky.
        _world.Camera.Transform.SetPositionAndRotation(new Vector3(2f, 5f, 1f), Rotation.Euler(-20f, 35f, 0f));
        var ghost = Resources.Instantiate(PreBuilds + "FoundWoodPreBuild")!;
        // Turned on purpose, so the identity rotation checked below proves that the ghost was set
        // back.
        ghost.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);

        _world.Step(3);
        _build.Press();
        _world.Step();
        _build.Release();
        _world.Step(2);

        var view = _world.Camera.Transform;
        Assert.True(Vector3.Distance(view.Position + (view.Forward * 30f), ghost.Transform.Position) < 1e-3f);
        Assert.Equal(Quaternion.Identity, ghost.Transform.Rotation);
        Assert.False(ghost.GetComponent<PreBuilding>()!.CanBuild);
        // No piece that can be broken exists, so letting the button go has built nothing.
        Assert.Empty(EngineObject.FindObjectsByType<Destroying>());
    }

    // Anchors within reach of the hit: the nearer wins, and on equal distances the one found first.
    [Theory]
    [InlineData(0.2f, 0)]
    [InlineData(0.1f, 1)]
    public void The_nearest_anchor_to_the_hit_wins_and_the_first_found_on_equal_distances(float secondDistance, int expected)
    {
        var anchors = new[] { Anchor(new Vector3(-0.2f, 0f, 0f)), Anchor(new Vector3(secondDistance, 0f, 0f)) };
        // The ghost is kept far from the anchors; the search goes by the hit point passed in, here
        // the origin.
        var ghost = Resources.Instantiate(PreBuilds + "FoundWoodPreBuild", new Vector3(0f, 5f, -30f), Quaternion.Identity)!.GetComponent<PreBuilding>()!;
        _world.Step();

        var hit = new RaycastHit(anchors[0], Vector3.Zero, Vector3.UnitY, 1f);
        // At 0.2 on both sides the first anchor keeps its place, so a later one must be strictly
        // nearer to win. Without a build to place, the answer is null.
        Assert.Same(anchors[expected].Transform, ghost.FindNearestAnchor(hit, ghost.Builds[0]));
        Assert.Null(ghost.FindNearestAnchor(hit, null));
    }

    [Fact]
    public void Breaking_a_foundation_keeps_the_wall_that_also_rests_on_its_neighbour_and_drops_the_other_with_debris_for_five_seconds()
    {
        Resources.Instantiate(Older + "GroundSupport", Vector3.Zero, Quaternion.Identity);
        Resources.Instantiate(Older + "GroundSupport", new Vector3(3f, 0f, 0f), Quaternion.Identity);
        // Both foundations come before the walls, because Piece() works out support from what
        // already stands.
        var first = Piece("FoundWood_1", Vector3.Zero, 0f);
        var second = Piece("FoundWood_1", new Vector3(3f, 0f, 0f), 0f);
        // On the shared edge: one probe over each foundation; the later one met, the first foundation, carries it.
        var shared = Piece("WallFabrick_1", new Vector3(1.5f, 0.6f, 0f), 90f);
        var alone = Piece("WallFabrick_1", new Vector3(-1.5f, 0.6f, 0f), 270f);
        Assert.Equal([50f, 50f, 25f, 25f], new[] { first, second, shared, alone }.Select(p => p.GetStability()));
        Assert.Same(first.Transform, shared.Transform.Parent);

        var breaker = first.GetComponent<Destroying>()!;
        breaker.Destroy();
        // The second call must do nothing more: the debris count stays at one for the foundation
        // and one for the wall that fell with it.
        breaker.Destroy();
        _world.Step();

        Assert.False(first.IsAlive());
        Assert.False(alone.IsAlive());
        Assert.True(shared.IsAlive());
        // The shared wall moves over to the other foundation and keeps 25, half of that
        // foundation's 50.
        Assert.Same(second.Transform, shared.Transform.Parent);
        Assert.Equal(25f, shared.GetStability());
        Assert.Equal(2, Debris());
        // Checked on both sides of five seconds: still there after 4.8, gone after 5.2.
        _world.StepSeconds(4.8f);
        Assert.Equal(2, Debris());
        _world.StepSeconds(0.4f);
        Assert.Equal(0, Debris());
        Assert.Empty(_world.Faults);
    }

    [Fact]
    public void An_upgrade_takes_two_frames_then_the_next_level_holds_the_piece_place_support_and_what_stood_on_it()
    {
        var support = Resources.Instantiate(Older + "GroundSupport", new Vector3(3f, 0f, 0f), Quaternion.Identity)!;
        var foundation = Piece("FoundWood_1", new Vector3(3f, 0f, 0f), 90f);
        var wall = Piece("WallFabrick_1", new Vector3(3f, 0.6f, 1.5f), 0f);
        Assert.Same(foundation.Transform, wall.Transform.Parent);

        foundation.GetComponent<Upgrading>()!.UpgradeBuild();
        _world.Step();
        // After one frame both levels exist and share a path, so the new one is found by leaving
        // out the old; the path check also leaves out the wall.
        var next = Built().Single(p => p.GetPath() == "FoundWood" && !ReferenceEquals(p, foundation));
        Assert.Same(support.Transform, next.Transform.Parent);
        Assert.Equal(foundation.Transform.LocalPosition, next.Transform.LocalPosition);
        Assert.Same(foundation.Transform, wall.Transform.Parent);
        Assert.True(foundation.IsAlive());

        // The second frame finishes the change: the wall is handed to the new level and the old
        // one is destroyed, so the wall is not lost with it.
        _world.Step();
        Assert.False(foundation.IsAlive());
        Assert.Same(next.Transform, wall.Transform.Parent);
        Assert.Equal(50f, next.GetStability());
        // The new level can be upgraded again.
        Assert.NotNull(next.GetComponent<Upgrading>());
        Assert.Empty(_world.Faults);
    }

    /// <summary>
    /// Returns the collider because a RaycastHit is made from one. Tag and layer mark the object as
    /// a foundation anchor on the build layer.
    /// </summary>
    private static Collider Anchor(Vector3 at)
    {
        var anchor = new GameObject("Anchor") { Tag = "AnchorFound", Layer = Layers.Build };
        anchor.Transform.Position = at;
        var box = anchor.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.05f, 0.05f, 0.05f);
        return box;
    }

    private static Stability Piece(string template, Vector3 at, float yaw)
    {
        var piece = Resources.Instantiate(Older + template, at, Rotation.Euler(0f, yaw, 0f))!.GetComponent<Stability>()!;
        // Support is worked out at once rather than on a later frame, so pieces can be stacked
        // line after line without stepping.
        piece.CalculateStability();
        return piece;
    }

    /// <summary>
    /// Leaves out ghosts and the ground supports, which carry a Stability as well.
    /// </summary>
    private static List<Stability> Built() =>
        EngineObject.FindObjectsByType<Stability>().Where(p => !p.GetIsPreBuild() && p.GetPath() != "GroundSupport").ToList();

    private static int Debris() => EngineObject.FindObjectsByType<Driftmark.Game.Content.Effects.HitBurst>().Count;

    // A pre-build aimed at from the south: its support and whether it could be built, then "Build" let go.
    private (float Support, bool CanBuild) AimAndRelease(string preBuild, Vector3 target)
    {
        var ghost = Resources.Instantiate(PreBuilds + preBuild)!;
        _world.Aim(target);
        _world.Step(3);
        // Read before the button is touched, because a finished piece standing in the same spot
        // could change the ghost's answer.
        var result = (ghost.GetComponent<Stability>()!.GetStability(), ghost.GetComponent<PreBuilding>()!.CanBuild);
        _build.Press();
        _world.Step();
        _build.Release();
        _world.Step(2);
        // The ghost is removed and a frame passes, so it is out of the way when the next one is
        // aimed.
        EngineObject.Destroy(ghost);
        _world.Step();
        return result;
    }
}
