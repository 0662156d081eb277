/*
 * Runs the home island as a live game and checks each way off it: the question asked on the raft,
 * the edge of the play area, and the arrow and route hints that lead a new player to the raft. The
 * constructor starts the home scene, so the tests begin there and move the game on through Seconds
 * or PutPlayer, which step the shell frame by frame. Raft, Player and Hints search the loaded
 * scene at each use, so they hold no object from a scene that has been left.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Content.Islands;
using Driftmark.Game.Islands;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Tests.Shell;
using Driftmark.Game.Wayfinding;

namespace Driftmark.Game.Tests.Islands;

/// <summary>Back to sea from the home island: the moored raft's question, its arrow and route hint, and the play area's edge.</summary>
public sealed class LeavingIslandTests : IDisposable
{
    private readonly ShellFixture _shell = new();

    public LeavingIslandTests() => _shell.StartGame(SceneNames.HomeScene);

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Single throws unless exactly one raft stands in the loaded scene, so this cannot be read on
    /// the map.
    /// </summary>
    private static IlsandRaft Raft => EngineObject.FindObjectsByType<IlsandRaft>().Single();

    private static GameObject Player => GameObject.FindWithTag(IlsandRaft.PlayerTag)!;

    private static List<WayNotifier> Hints() => EngineObject.FindObjectsByType<WayNotifier>();

    private IslandObjectsModule IslandObjects => ShellFixture.Host.SharedLogic.Get<IslandObjectsModule>();

    /// <summary>
    /// Rounds up to whole frames, so a wait is not cut short by part of a frame.
    /// </summary>
    private void Seconds(float seconds) => _shell.Step((int)MathF.Ceiling(seconds / ShellFixture.Frame));

    // The player stands at a point: on the raft's deck, or on the beach behind it.
    private void PutPlayer(Vector3 at)
    {
        Player.Transform.Position = at;
        // The game sees the new position only when it steps, so the dialog may be read only after
        // these frames.
        _shell.Step(2);
    }

    private static Vector3 OnTheRaft => Raft.Transform.Position + new Vector3(0f, 0.4f, 0f);

    private static Vector3 OnTheBeach => Raft.Transform.Position + new Vector3(0f, 1.2f, -6f);

    [Fact]
    public void OnTheRaftTheQuestionComesAndNoKeepsThePlayerWhoIsAskedAgainAfterStepppingOffAndOn()
    {
        Seconds(0.5f);
        PutPlayer(OnTheRaft);
        Assert.Equal("Back to sea?", YesNoDialog.Current!.Title);
        Assert.Equal(["No", "Yes"], new[] { YesNoDialog.Current.NoButtonLabel, YesNoDialog.Current.ButtonLabel });

        // The player stays on the deck for the second that follows, which shows that standing
        // still after No does not bring the question back.
        YesNoDialog.Instance!.NoButton!.OnClick.Invoke();
        Seconds(1f);
        Assert.Null(YesNoDialog.Current);
        Assert.Equal(SceneNames.HomeScene, SceneManager.ActiveScene.Name);

        PutPlayer(OnTheBeach);
        Assert.Null(YesNoDialog.Current);
        PutPlayer(OnTheRaft);
        Assert.NotNull(YesNoDialog.Current);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingByTheRaftsYesOrByWalkingOutWithTheQuestionOpenStampsTheExitBeforeTheMapLoads(bool byRaft)
    {
        Seconds(0.5f);
        PutPlayer(OnTheRaft);
        Assert.NotNull(YesNoDialog.Current);
        var statistics = ShellFixture.Host.SharedLogic.Get<StatisticModule>();
        (bool Exited, bool LastIsland)? atLoader = null;
        // The exit is read at the moment the loading scene becomes active. Read after the map had
        // opened, it could not tell a stamp made before the load from one made during it.
        void Changed(Scene previous, Scene next)
        {
            if (next.Name == SceneNames.LoadingScene)
            {
                // Only the first reading is kept. If the loading scene never comes, the value
                // stays null and the comparison below fails.
                atLoader ??= (IslandObjects.IsFirstIslandExitted(), statistics.GetTempStats(TemporaryStats.LastIsland, SceneNames.HomeScene));
            }
        }

        SceneManager.ActiveSceneChanged += Changed;
        if (byRaft)
        {
            YesNoDialog.Instance!.YesButton!.OnClick.Invoke();
        }
        else
        {
            // Out beyond the play area's southern edge, on the sea floor.
            Player.Transform.Position = new Vector3(0f, -1f, -45f);
        }

        _shell.StepUntilScene(SceneNames.WorldMap);
        // The event is static and would go on calling this handler after the test.
        SceneManager.ActiveSceneChanged -= Changed;

        Assert.Equal((true, true), atLoader);
        Assert.Null(IslandObjects.State.CurrentIsland);
    }

    [Fact]
    public void APlayerWhoseColliderIsSwitchedOffHasNotWalkedOutOfThePlayArea()
    {
        Seconds(0.5f);
        // Only the controller changes and the player does not move, so neither the scene nor the
        // exit flag may change.
        Player.GetComponent<Driftmark.Engine.Physics.CharacterController>()!.Enabled = false;
        _shell.Step(4);

        Assert.Equal(SceneNames.HomeScene, SceneManager.ActiveScene.Name);
        Assert.False(IslandObjects.IsFirstIslandExitted());
    }

    [Fact]
    public void ANewGameMarksTheRaftWithItsArrowAndARouteHintEveryFifteenSecondsThatReachesIt()
    {
        Seconds(1.5f);
        var arrow = Raft.ArrowObject!;
        Assert.Equal(Raft.Transform.Position + new Vector3(0f, IlsandRaft.ArrowHeight, 0f), arrow.Transform.Position);
        Assert.Equal(new Vector3(IlsandRaft.ArrowScale), arrow.Transform.LocalScale);
        // Under the follow camera's height (10) so it shows from the beach, and bobbing clear above the mast.
        var model = arrow.GetComponentInChildren<MeshRenderer>()!.Bounds;
        // The arrow's swing is taken off its lowest point and added to its highest, so the whole
        // movement is held between the mast and the camera's height.
        var bob = 0.3f * IlsandRaft.ArrowScale;
        Assert.InRange(model.Min.Y - bob - Raft.Transform.Position.Y, MooredRaftModel.MastHeight, 10f);
        Assert.InRange(model.Max.Y + bob - Raft.Transform.Position.Y, MooredRaftModel.MastHeight, 10f);
        var first = Assert.Single(Hints());

        // The hint is looked at 1.5, 4.5, 6.5 and 16.5 s after the start: up, still drawn, gone,
        // and replaced by a new one.
        Seconds(3f);
        var line = first.Line!;
        Assert.True(Vector3.Distance(Raft.Transform.Position, line.GetPosition(line.PositionCount - 1)) < 3f);
        Seconds(2f);
        Assert.Empty(Hints());

        Seconds(10f);
        Assert.NotSame(first, Assert.Single(Hints()));
    }

    [Fact]
    public void AfterTheFirstTripNeitherArrowNorHintComesAndTheRaftButtonDrawsOneHintAtATime()
    {
        SceneLoader.Load(SceneNames.WorldMap);
        // The exit is recorded while the map's load is pending, before any frame runs, so the
        // return below counts as coming home from a first trip.
        IslandObjects.ExitIsland(SceneNames.HomeScene);
        _shell.StepUntilScene(SceneNames.WorldMap);
        SceneLoader.Load(SceneNames.HomeScene);
        _shell.StepUntilScene(SceneNames.HomeScene);

        // Longer than the fifteen seconds between hints, so a repeating hint would have had its
        // turn.
        Seconds(17f);
        Assert.Null(Raft.ArrowObject);
        Assert.Empty(Hints());

        var button = CustomButton.AllButtons1.Find(IlsandRaft.RaftButtonName)!;
        button.Press();
        button.Release();
        _shell.Step(2);
        var first = Assert.Single(Hints());
        Seconds(1f);
        button.Press();
        button.Release();
        _shell.Step(2);

        // Single shows that the second press left one hint, and NotSame that it is a new one.
        Assert.NotSame(first, Assert.Single(Hints()));
    }
}
