/*
 * Checks the region, time, build and furniture modules through a WorldGame, which supplies a fake
 * clock and an event log. The tests change a module's state, then call Reload, which saves and
 * builds a new container from the saved bytes, and read the state back. Modules are fetched
 * through the game at each use, because a module held from before a Reload belongs to the old
 * container. The log also starts empty after a Reload, so events are asserted before it.
 */
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;

namespace Driftmark.Game.Tests.Rules.World;

public sealed class RegionTimeAndBuildTests : IDisposable
{
    private readonly WorldGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Resolved on each access, so the same expression reads the new container's module after a
    /// Reload.
    /// </summary>
    private GlobalMapRegionModule Regions => _game.Get<GlobalMapRegionModule>();

    [Fact]
    public void ANewGameKnowsEveryRegionOfTheIslandsWithOnlyTheFirstOpen()
    {
        Assert.Equal(
            ["FirstRegion:True", "SecondRegion:False", "ThirdRegion:False"],
            Regions.State.AllRegions!.Select(r => r!.RegionName + ":" + r.IsActive));
    }

    [Fact]
    public void AKnownRegionKeepsItsFlagAndOnlyAnnouncedChangesPushTheEvent()
    {
        // SetRegion adds a missing region with the given flag but leaves a known one alone:
        // SecondRegion stays False although true is passed, while Default is added as True.
        Regions.SetRegion("SecondRegion", true);
        Regions.SetRegion("Default", true);
        Assert.False(Regions.IsRegionActive("SecondRegion"));
        Assert.True(Regions.IsRegionActive("Default"));

        // ChangeRegionState changes the flag silently, and ActivateDeactivateRegion ignores an
        // unknown name without throwing, so the log is still empty after both calls.
        Regions.ChangeRegionState("SecondRegion", true);
        Regions.ActivateDeactivateRegion("Nowhere", true);
        Assert.Empty(_game.Events.Log);

        Regions.ActivateDeactivateRegion("FirstRegion", false);
        Assert.Equal(["RegionUpdate"], _game.Events.Log);

        // The saved list keeps its order, with Default last because it was added last.
        // SecondRegion is now True, which shows that the silent change took effect.
        _game.Reload();
        Assert.Equal(
            ["FirstRegion:False", "SecondRegion:True", "ThirdRegion:False", "Default:True"],
            Regions.State.AllRegions!.Select(r => r!.RegionName + ":" + r.IsActive));
        Assert.Throws<InvalidOperationException>(() => Regions.IsRegionActive("Nowhere"));
        Assert.Throws<InvalidOperationException>(() => Regions.ChangeRegionState("Nowhere", true));
    }

    [Fact]
    public void TheSaveKeepsItsStartTimeAcrossSavesAndARecordWithoutOneGetsItOnFirstAsk()
    {
        // The fake clock moves only when advanced, so the expected times are exact: 5000 ms before
        // the reload and 2000 ms after it give 7000, measured from the same start.
        long start = _game.Now;
        Assert.Equal(0, _game.Get<TimeModule>().GetTimeSinceStart());
        _game.Advance(5000);
        _game.Reload();
        _game.Advance(2000);
        Assert.Equal(start, _game.Get<TimeModule>().GetStartTime());
        Assert.Equal(7000, _game.Get<TimeModule>().GetTimeSinceStart());

        // Zero counts as no start time. The next question stores the current time as the start and
        // therefore answers 0.
        _game.Get<TimeModule>().State.StartTime = 0;
        Assert.Equal(0, _game.Get<TimeModule>().GetTimeSinceStart());
        Assert.Equal(_game.Now, _game.Get<TimeModule>().State.StartTime);
    }

    [Fact]
    public void BuildAndFurnitureArraysAreKeptAsGivenAndSurviveTheSave()
    {
        Assert.Empty(_game.Get<BuildModule>().GetContainers());
        Assert.Empty(_game.Get<FurnitureModule>().GetContainers());
        // BuildID 7 appears twice on purpose: the module must neither merge duplicates nor reorder
        // the pieces.
        BuildContainer[] pieces = [new() { BuildID = 7, Level = 1 }, new() { BuildID = 9, LocalPositionX = 2.5f }, new() { BuildID = 7 }];
        FurnitureContainer[] furniture = [new() { ID = 3, IntID = 12, LocalPosition = new SharedVector3 { X = 1, Y = 2, Z = 3 } }];

        _game.Get<BuildModule>().SetContainers(pieces);
        _game.Get<FurnitureModule>().SetContainers(furniture);
        // Before a save the module hands back the very array it was given, so a caller's later
        // change to that array would show in the module too.
        Assert.Same(pieces, _game.Get<BuildModule>().GetContainers());
        Assert.Same(furniture, _game.Get<FurnitureModule>().GetContainers());

        // After the reload the arrays are rebuilt from bytes, so values are compared instead of
        // references.
        _game.Reload();
        Assert.Equal([7, 9, 7], _game.Get<BuildModule>().GetContainers().Select(c => c!.BuildID));
        Assert.Equal(2.5f, _game.Get<BuildModule>().GetContainers()[1]!.LocalPositionX);
        Assert.True(_game.Get<BuildModule>().HasBuildId(9));
        Assert.False(_game.Get<BuildModule>().HasBuildId(8));
        var saved = Assert.Single(_game.Get<FurnitureModule>().GetContainers())!;
        Assert.Equal((3, 12, 3f), (saved.ID, saved.IntID, saved.LocalPosition!.Z));

        _game.Get<BuildModule>().Reset();
        Assert.Empty(_game.Get<BuildModule>().GetContainers());
    }
}
