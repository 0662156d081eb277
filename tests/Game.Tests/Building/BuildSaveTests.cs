/*
 * Checks that a building site survives a save and a reload: Save turns the standing pieces into
 * the build module's container records, and ReloadSite makes pieces from those records again.
 * Tests raise pieces through the fixture and SitePieces, then compare the records or the reloaded
 * pieces with what stood before; one writes the records itself to feed the load an unknown kind.
 * Poses and PoseComparer compare world poses in the order the pieces are found, so a reload has to
 * keep that order too.
 */
using System.Numerics;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;

namespace Driftmark.Game.Tests.Building;

public sealed class BuildSaveTests : IDisposable
{
    private readonly BuildFixture _site = new();

    public void Dispose() => _site.Dispose();

    private static BuildModule Module => BuildFixture.Rules.Get<BuildModule>();

    [Fact]
    public void A_new_game_loads_an_empty_list()
    {
        Assert.Contains("0 was loaded", _site.Logged);
        Assert.Empty(_site.Site.GetComponentsInChildren<BuildUnit>());
    }

    [Fact]
    public void The_save_lists_parents_before_what_they_carry_and_the_load_puts_everything_back()
    {
        var foundation = _site.Foundation(14);
        SitePieces.BuiltOn(BuildPathBad.WallWoodNew, SitePieces.Anchor(foundation, "Edge Front"));
        SitePieces.BuiltOn(BuildPathBad.DoorWoodNew, SitePieces.Anchor(foundation, "Edge Left"), level: 2);
        var before = Poses();

        _site.Saver.Save();
        var records = Module.GetContainers();
        // Ids count from 1 in the order of the list, and parent id 0 means no piece below. The
        // foundation is 1, and the wall and the level 2 door both name it as parent.
        Assert.Equal([1, 2, 3], records.Select(r => r!.BuildID));
        Assert.Equal([0, 1, 1], records.Select(r => r!.BuildParentID));
        Assert.Equal([1, 1, 2], records.Select(r => r!.Level));
        _site.ReloadSite();

        Assert.Equal(before, Poses(), new PoseComparer());
        var pieces = _site.Site.GetComponentsInChildren<BuildUnit>();
        Assert.Same(_site.Saver.Transform, pieces[0].Transform.Parent);
        // Loaded pieces hang directly under the foundation's transform, not under the edge anchor
        // they were built on.
        Assert.All(pieces.Skip(1), p => Assert.Same(pieces[0].Transform, p.Transform.Parent));
        Assert.Equal(50f, pieces[0].GetStability());
        Assert.True(pieces[2].Transform.Find("Level 2")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_pre_build_caught_by_the_save_is_a_level_0_record_that_the_load_skips()
    {
        var foundation = _site.Foundation(14);
        var first = SitePieces.BuiltOn(BuildPathBad.WallWoodNew, SitePieces.Anchor(foundation, "Edge Front"));
        SitePieces.BuiltOn(BuildPathBad.WallWoodNew, SitePieces.Anchor(foundation, "Edge Back"));
        // A template that is instantiated but never built stays a pre-build; aiming at the first
        // wall's top attaches it there before the save.
        Resources.Instantiate(BuildSaver.TemplateFolder + BuildPathBad.WallWoodNew);
        _site.Aim(SitePieces.Anchor(first, "Top").Position);
        _site.Step(2);

        _site.Saver.Save();

        var records = Module.GetContainers();
        // Each piece is followed by what it carries: foundation 1, first wall 2, the pre-build 3
        // with parent 2, then the second wall 4 with parent 1. That is why level 0 stands third.
        Assert.Equal([1, 1, 0, 1], records.Select(r => r!.Level));
        Assert.Equal([0, 1, 2, 1], records.Select(r => r!.BuildParentID));
        _site.ReloadSite();
        Assert.Equal(3, _site.Site.GetComponentsInChildren<BuildUnit>().Length);
    }

    [Fact]
    public void A_piece_of_no_known_kind_is_skipped_with_what_stood_on_it()
    {
        // Path 42 matches no kind, so record 2 is dropped, and record 3 goes with it because its
        // parent was never made. Record 4 hangs on record 1 and must still load.
        Module.SetContainers(
        [
            new BuildContainer { BuildID = 1, BuildPath = (byte)BuildPathBad.FoundWoodNew, Level = 1, Stability = 50f, LocalPositionX = 1.5f },
            new BuildContainer { BuildID = 2, BuildParentID = 1, BuildPath = 42, Level = 1 },
            new BuildContainer { BuildID = 3, BuildParentID = 2, BuildPath = (byte)BuildPathBad.WallWoodNew, Level = 1 },
            new BuildContainer { BuildID = 4, BuildParentID = 1, BuildPath = (byte)BuildPathBad.WallWoodNew, Level = 1, LocalPositionZ = 1.5f },
        ]);

        _site.ReloadSite();

        var pieces = _site.Site.GetComponentsInChildren<BuildUnit>();
        Assert.Equal([BuildPathBad.FoundWoodNew, BuildPathBad.WallWoodNew], pieces.Select(p => p.GetEnumPath()));
        Assert.Contains(_site.Logged, line => line.Contains("build path 42", StringComparison.Ordinal));
        Assert.Contains(_site.Logged, line => line.StartsWith("build 3 skipped", StringComparison.Ordinal));
    }

    [Fact]
    public void Pieces_on_supports_away_from_the_site_origin_keep_their_world_pose_over_reloads()
    {
        // With the site moved and a place off its origin, mixing up local and world coordinates
        // would shift the pieces; at the origin it would go unseen.
        _site.Site.Transform.Position = new Vector3(5f, 0.5f, -3f);
        var foundation = _site.Foundation(33);
        var wall = SitePieces.BuiltOn(BuildPathBad.WallWoodNew, SitePieces.Anchor(foundation, "Edge Right"));
        Assert.NotEqual(Vector3.Zero, _site.Place(33).LocalPosition);
        var before = Poses();

        // Both rounds compare with the poses from before the first save, so a small error that
        // adds up with each reload shows as well.
        for (var reload = 0; reload < 2; reload++)
        {
            _site.Saver.Save();
            _site.ReloadSite();
            Assert.Equal(before, Poses(), new PoseComparer());
        }
    }

    private List<(BuildPathBad, Vector3, Quaternion)> Poses()
        => [.. _site.Site.GetComponentsInChildren<BuildUnit>().Select(p => (p.GetEnumPath(), p.Transform.Position, p.Transform.Rotation))];

    private sealed class PoseComparer : IEqualityComparer<(BuildPathBad Path, Vector3 Position, Quaternion Rotation)>
    {
        /// <summary>
        /// Positions may differ by less than 0.001. The absolute dot product is used because q and
        /// -q are the same rotation; 0.99999 allows about half a degree.
        /// </summary>
        public bool Equals((BuildPathBad Path, Vector3 Position, Quaternion Rotation) a, (BuildPathBad Path, Vector3 Position, Quaternion Rotation) b)
            => a.Path == b.Path && Vector3.Distance(a.Position, b.Position) < 1e-3f && MathF.Abs(Quaternion.Dot(a.Rotation, b.Rotation)) > 0.99999f;

        /// <summary>
        /// Only the path is hashed: two poses within the tolerance count as equal and so must not
        /// get different hash codes.
        /// </summary>
        public int GetHashCode((BuildPathBad Path, Vector3 Position, Quaternion Rotation) pose) => (int)pose.Path;
    }
}
