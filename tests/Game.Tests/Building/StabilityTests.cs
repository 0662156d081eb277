/*
 * Checks which supporter a built piece picks, how much stability it gets from it, and what falls
 * when a supporter is removed. BuildFixture gives the site with its bare supports and foundations,
 * and SitePieces sets finished pieces on it and calculates their stability once they are in
 * position. Pieces therefore have to be built from the ground up. The supporter shows in two
 * places that must agree: the stability unit's parent and the transform's parent.
 */
using System.Numerics;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Game.Content.Building;

namespace Driftmark.Game.Tests.Building;

public sealed class StabilityTests : IDisposable
{
    /// <summary>
    /// Places are numbered in rows of six, so adding 6 gives the place in the row behind: 7 and 13,
    /// or 14 and 20, are neighbours across one edge.
    /// </summary>
    private readonly BuildFixture _site = new();

    public void Dispose() => _site.Dispose();

    [Fact]
    public void A_piece_takes_its_strongest_supporter_and_among_equals_the_last_it_met()
    {
        // Place 7 is bare; the foundation on place 13 (the row behind) is sunk so its deck is flush with the supports.
        var bare = _site.Place(7);
        var sunk = SitePieces.Built(BuildPathBad.FoundWoodNew, _site.Place(13).Position - new Vector3(0f, PieceFloors.FloorHeight, 0f));
        // Set by hand so that the two candidates differ: 50 here against 100 for the bare support.
        sunk.SetStability(50f);
        var edge = (bare.Position + _site.Place(13).Position) * 0.5f;

        // Its first probe (+z) is over the sunk foundation, the second over the bare support: 100 beats 50 either way.
        var wall = SitePieces.Built(BuildPathBad.WallWoodNew, edge);
        Assert.Same(bare, wall.GetStabilityUnit().GetParent());
        // Half of the bare support's 100. Resting on the sunk foundation would have given 25.
        Assert.Equal(50f, wall.GetStability());
        Assert.Same(bare, wall.Transform.Parent);

        // Between two bare supports the second probe's support wins; turned round, the other one does.
        var between = (_site.Place(0).Position + _site.Place(6).Position) * 0.5f;
        Assert.Same(_site.Place(0), SitePieces.Built(BuildPathBad.WallWoodNew, between).GetStabilityUnit().GetParent());
        Assert.Same(_site.Place(6), SitePieces.Built(BuildPathBad.WallWoodNew, between, yaw: 180f).GetStabilityUnit().GetParent());
    }

    [Fact]
    public void A_piece_touching_nothing_has_no_support_and_hangs_at_the_scene_root()
    {
        var floating = SitePieces.Built(BuildPathBad.WallWoodNew, new Vector3(40f, 10f, 40f));
        // Parented by hand, so the calculation below has an old parent to clear; without this the
        // root check would prove nothing.
        floating.Transform.SetParent(_site.Place(3));

        floating.CalculateStability();

        Assert.Equal(0f, floating.GetStability());
        Assert.Null(floating.GetStabilityUnit().GetParent());
        Assert.Null(floating.Transform.Parent);
    }

    [Fact]
    public void Support_halves_along_a_chain_of_foundation_wall_and_wall()
    {
        var foundation = _site.Foundation(14);
        var wall = SitePieces.BuiltOn(BuildPathBad.WallWoodNew, SitePieces.Anchor(foundation, "Edge Front"));
        var upper = SitePieces.BuiltOn(BuildPathBad.WallWoodNew, SitePieces.Anchor(wall, "Top"));
        var half = SitePieces.BuiltOn(BuildPathBad.HalfWallWoodNew, SitePieces.Anchor(wall, "Top"));

        // A foundation keeps 50 of its support's 100, a wall 25 of those 50 and the upper wall
        // 12.5 of those 25. The half wall loses less: 20 of 25, or four fifths.
        Assert.Equal([50f, 25f, 12.5f, 20f], [foundation.GetStability(), wall.GetStability(), upper.GetStability(), half.GetStability()]);
        Assert.Same(_site.Place(14), foundation.Transform.Parent);
        Assert.Same(foundation.Transform, wall.Transform.Parent);
        Assert.Same(wall.Transform, upper.Transform.Parent);
    }

    /// <summary>
    /// The shared wall stands on the edge between places 14 and 20, so the second foundation can
    /// take it over at 50 / 2 = 25. The lone wall is on the opposite edge, with no other foundation
    /// under it.
    /// </summary>
    [Fact]
    public void Removing_a_foundation_keeps_what_stands_on_another_and_takes_the_rest()
    {
        var first = _site.Foundation(14);
        var second = _site.Foundation(20);
        var shared = SitePieces.BuiltOn(BuildPathBad.WallWoodNew, SitePieces.Anchor(first, "Edge Front"));
        var lone = SitePieces.BuiltOn(BuildPathBad.WallWoodNew, SitePieces.Anchor(first, "Edge Back"));
        // Makes sure the wall really hangs on the foundation about to go; if it already hung on
        // the second one, no change of supporter would be tested.
        Assert.Same(first.Transform, shared.Transform.Parent);

        first.Remove();
        _site.Step();

        Assert.False(first.IsAlive());
        Assert.False(lone.IsAlive());
        Assert.True(shared.IsAlive());
        Assert.Same(second.Transform, shared.Transform.Parent);
        Assert.Equal(25f, shared.GetStability());
    }

    /// <summary>
    /// Loss of support travels up and not down: the half wall falls with its wall, while the
    /// foundation keeps its 50.
    /// </summary>
    [Fact]
    public void A_half_wall_on_a_wall_goes_with_the_wall_and_the_floor_stays()
    {
        var foundation = _site.Foundation(14);
        var wall = SitePieces.BuiltOn(BuildPathBad.WallWoodNew, SitePieces.Anchor(foundation, "Edge Left"));
        var half = SitePieces.BuiltOn(BuildPathBad.HalfWallWoodNew, SitePieces.Anchor(wall, "Top"));

        wall.Remove();
        _site.Step();

        Assert.False(wall.IsAlive());
        Assert.False(half.IsAlive());
        Assert.True(foundation.IsAlive());
        Assert.Equal(50f, foundation.GetStability());
    }

    [Fact]
    public void A_pre_build_never_supports_another_piece()
    {
        var foundation = _site.Foundation(14);
        // Made without the InitVoid call that Built makes, so its level stays 0, which marks it as
        // a pre-build.
        var ghost = Resources.Instantiate(BuildSaver.TemplateFolder + BuildPathBad.WallWoodNew)!.GetComponent<BuildUnit>()!;
        _site.Step();
        var edge = SitePieces.Anchor(foundation, "Edge Front");
        ghost.Transform.SetPositionAndRotation(edge.Position, edge.Rotation);

        // One wall height above the ghost, where a built wall in the ghost's place would carry it.
        var above = SitePieces.Built(BuildPathBad.WallWoodNew, edge.Position + new Vector3(0f, PieceWalls.Height, 0f));

        Assert.Equal(0, ghost.GetLevel());
        Assert.Null(above.GetStabilityUnit().GetParent());
        Assert.Equal(0f, above.GetStability());
    }
}
