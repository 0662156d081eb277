/*
 * Checks where a build preview lands, which way it turns, what supports it and which stability
 * bands are shown. Ghost makes a piece from its template without building it; a test then aims or
 * poses the fixture's camera, steps frames and reads the result back. Foundations are aimed at
 * numbered places of the site, walls and columns at anchors of a built foundation.
 */
using System.Numerics;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;
using Driftmark.Game.Content.Building;
using Driftmark.Game.Content.Tables;

namespace Driftmark.Game.Tests.Building;

public sealed class PreviewTests : IDisposable
{
    private readonly BuildFixture _site = new();

    public void Dispose() => _site.Dispose();

    [Fact]
    public void Looking_at_the_sky_the_ghost_floats_ahead_at_the_camera_heading_without_support()
    {
        var ghost = Ghost(BuildPathBad.WallWoodNew);
        // A pitch of -30 looks upwards, so the view ray hits nothing. The ghost then floats 30
        // units along the camera's forward direction and takes over only its heading of 37.
        _site.Camera.Transform.SetPositionAndRotation(new Vector3(0f, 5f, 0f), Rotation.Euler(-30f, 37f, 0f));
        _site.Step(2);

        var camera = _site.Camera.Transform;
        Assert.True(Vector3.Distance(camera.Position + camera.Forward * 30f, ghost.Transform.Position) < 1e-3f);
        Assert.Equal(37f, ghost.Transform.EulerAngles.Y, 2);
        Assert.Null(ghost.GetStabilityUnit().GetParent());
        Assert.True(ghost.Transform.Find("PreBuild/No Support")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_hit_on_an_untagged_object_searches_with_the_anchor_kind_met_before()
    {
        var foundation = _site.Foundation(14);
        var back = SitePieces.Anchor(foundation, "Edge Back");
        // A point 0.4 beside the anchor, so the ray hits something other than the anchor itself.
        var nearBack = back.Position + new Vector3(0f, 0f, 0.4f);

        // This ghost has not met an anchor yet, so it has no kind to search with and does not
        // snap.
        var fresh = Ghost(BuildPathBad.WallWoodNew);
        _site.Aim(nearBack);
        _site.Step();
        Assert.Null(fresh.GetPreBuilding().ActualBuild);
        Assert.NotEqual(back.Position, fresh.Transform.Position);
        EngineObject.Destroy(fresh.GameObject);

        var ghost = Ghost(BuildPathBad.WallWoodNew);
        // Aiming straight at one anchor stores its kind in ActualBuild. The later near miss keeps
        // that kind and finds the back edge with it.
        _site.Aim(SitePieces.Anchor(foundation, "Edge Front").Position);
        _site.Step();
        var kind = ghost.GetPreBuilding().ActualBuild;
        Assert.NotNull(kind);
        _site.Aim(nearBack);
        _site.Step();

        Assert.Same(kind, ghost.GetPreBuilding().ActualBuild);
        Assert.True(Vector3.Distance(back.Position, ghost.Transform.Position) < 1e-4f);
        Assert.Same(foundation.Transform, ghost.GetStabilityUnit().GetParent());
    }

    [Fact]
    public void Of_two_anchors_at_one_distance_the_first_found_wins()
    {
        var first = _site.Foundation(14);
        // The neighbouring foundation has a corner anchor equally far from the aimed point, so
        // distance alone cannot decide between the two.
        _site.Foundation(15);
        var column = Ghost(BuildPathBad.ColumnWoodNew);
        _site.Aim(SitePieces.Anchor(first, "Corner D").Position);
        _site.Step(2);

        Assert.Same(first.Transform, column.GetPreBuilding().ParentTransform);
    }

    [Theory]
    [InlineData(0.7f, 0.7f, 0.4f, false)]
    [InlineData(1.38f, 0f, 0.24f, true)]
    [InlineData(1.2f, 0f, 0.24f, false)]
    public void A_foundation_snaps_only_where_some_turn_leaves_its_inner_four_fifths_free(float x, float z, float width, bool snaps)
    {
        var place = _site.Place(14);
        var rock = new GameObject("Rock") { Layer = Layers.Build };
        // Half the rock's width gives its near face. At 1.38 it is 1.38 - 0.12 = 1.26, which
        // leaves the inner area free; at 1.2 it is 1.08, which blocks it, so the inner edge lies
        // between those two.
        rock.Transform.Position = place.Position + new Vector3(x, 0.3f, z);
        rock.AddComponent<BoxCollider>().Size = new Vector3(width, 0.4f, 0.4f);
        var ghost = Ghost(BuildPathBad.FoundWoodNew);
        // The aim is off the centre and on the side away from the rock, so reaching the exact
        // place position proves a snap.
        _site.Aim(place.Position + new Vector3(-0.8f, 0f, -0.8f));
        _site.Step(2);

        Assert.Equal(snaps, Vector3.Distance(place.Position, ghost.Transform.Position) < 1e-4f);
        Assert.Equal(snaps ? place : null, ghost.GetStabilityUnit().GetParent());
    }

    [Theory]
    [InlineData(45f, 0f)]
    [InlineData(46f, 90f)]
    [InlineData(135f, 90f)]
    [InlineData(300f, 270f)]
    public void A_foundation_turns_to_the_free_quarter_nearest_the_camera_heading_the_first_tried_on_a_tie(float heading, float yaw)
    {
        var place = _site.Place(14);
        var ghost = Ghost(BuildPathBad.FoundWoodNew);
        // Heading 45 is as far from 0 as from 90 and 135 as far from 90 as from 180, and both take
        // the lower turn. 46 is nearer to 90, and 300 is 30 from 270 but 60 from 360.
        _site.Aim(place.Position, heading);
        _site.Step(2);

        Assert.True(Vector3.Distance(place.Position, ghost.Transform.Position) < 1e-4f);
        Assert.Equal(yaw, Heading(ghost), 2);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 180f)]
    public void Inverse_rotation_takes_the_free_orientation_facing_away_from_the_camera(bool inverse, float yaw)
    {
        var foundation = _site.Foundation(14);
        var ghost = Ghost(BuildPathBad.WallWoodNew);
        // The field is set by name on this one ghost. With the camera at 10, the wall's turns 0
        // and 180 are 10 and 170 away, and inversion picks the far one.
        TuningFields.Find(typeof(PreBuildingUnit), "_inverseRotation")!.SetValue(ghost.GetPreBuilding(), inverse);
        _site.Aim(SitePieces.Anchor(foundation, "Edge Front").Position, heading: 10f);
        _site.Step(2);

        Assert.Equal(yaw, Heading(ghost), 2);
    }

    [Fact]
    public void Every_band_whose_bounds_hold_the_stability_shows()
    {
        var foundation = _site.Foundation(14);
        var wall = SitePieces.BuiltOn(BuildPathBad.WallWoodNew, SitePieces.Anchor(foundation, "Edge Front"));
        _site.Step();

        // The bounds of Weak and Standing both include 15, so the two bands show together.
        wall.SetStability(15f);
        _site.Step();

        bool Shows(string band) => wall.Transform.Find("PreBuild/" + band)!.GameObject.ActiveSelf;
        Assert.Equal([false, true, true, false], [Shows("No Support"), Shows("Weak"), Shows("Standing"), Shows("Firm")]);
    }

    private BuildUnit Ghost(BuildPathBad path)
    {
        // The frame after instantiation lets the new piece start up before a test aims or changes
        // it.
        var ghost = Resources.Instantiate(BuildSaver.TemplateFolder + path)!.GetComponent<BuildUnit>()!;
        _site.Step();
        return ghost;
    }

    /// <summary>
    /// The remainder keeps the sign of its left side in C#, hence the added turn: -90 gives 270,
    /// and 360 gives 0.
    /// </summary>
    private static float Heading(BuildUnit piece) => (piece.Transform.EulerAngles.Y % 360f + 360f) % 360f;
}
