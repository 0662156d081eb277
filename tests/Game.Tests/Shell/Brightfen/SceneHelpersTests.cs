/*
 * Runs the Brightfen scene helpers inside a real World: static routines, progress units, the
 * collision detector and the billboard. Time moves only through Step, which advances the world by
 * whole frames of 1/60 second, so tick counts and event lists can be compared exactly. The
 * constructor resets the application state that outlives a single test, and Dispose destroys the
 * singleton components before it disposes the world.
 */
using System.Collections;
using System.Numerics;
using Brightfen;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Platform;
using Driftmark.Game.Core.Singletons;

namespace Driftmark.Game.Tests.Shell.Brightfen;

public sealed class SceneHelpersTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly World _world = new();

    public SceneHelpersTests()
    {
        Application.ResetForNewRun();
        // With the fixed step as long as a frame, physics keeps pace with Step; the exact enter,
        // stay and exit list below relies on that.
        Time.FixedDeltaTime = Frame;
    }

    public void Dispose()
    {
        SingletonComponents.DestroyAll();
        _world.Dispose();
    }

    [Fact]
    public void StaticRoutinesGoOnAcrossASceneChange()
    {
        int ticks = 0;
        var routine = StaticRoutine.DoRoutine(Count(() => ticks++));
        var alias = StaticRoutine.DoCoroutine(Count(() => ticks++));
        // Starting a routine runs it up to its first yield at once, so both have ticked before any
        // frame has passed.
        Assert.Equal(2, ticks);
        SceneManager.LoadScene("Island");
        Step(3);
        Assert.Equal("Island", SceneManager.ActiveScene.Name);
        Assert.False(routine!.IsFinished);
        Assert.False(alias!.IsFinished);
        // 2 ticks at the start plus 3 frames for 2 routines make 8, so the scene load costs
        // neither routine a frame.
        Assert.Equal(8, ticks);
        Assert.Same(routine.Owner, alias.Owner);
    }

    [Fact]
    public void ProgressRoutinesFindAHostAgainAfterASceneChange()
    {
        var unit = new ProgressUnit();
        unit.SetProcessTime(10f);
        unit.Run();
        SceneManager.LoadScene("Island");
        Step(2);
        // Two frames are far less than the 10 seconds asked for, so it is the scene load that
        // ended this run. The next Run has to get a host again.
        Assert.False(unit.IsRunning);
        unit.Run();
        Step(1);
        Assert.True(unit.IsRunning);
        Assert.NotNull(GameObject.Find("+ProgressProcessor+(created from code)"));
    }

    [Theory]
    [InlineData(true, CollisionDetector.CollisionType.Trigger)]
    [InlineData(false, CollisionDetector.CollisionType.Collision)]
    public void TheDetectorTellsTriggersFromCollisions(bool trigger, CollisionDetector.CollisionType kind)
    {
        var zone = new GameObject("zone");
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 2f, 2f);
        box.IsTrigger = trigger;
        var detector = zone.AddComponent<CollisionDetector>();
        var mover = new GameObject("mover");
        mover.Transform.Position = new Vector3(5f, 0f, 0f);
        mover.AddComponent<SphereCollider>().Radius = 0.5f;
        mover.AddComponent<Rigidbody>().IsKinematic = true;
        var heard = new List<string>();
        detector.OnPhysicsEnter += (type, other) => heard.Add("enter " + type + " " + other.Name);
        detector.OnPhysicsStay += (type, other) => heard.Add("stay " + type + " " + other.Name);
        detector.OnPhysicsExit += (type, other) => heard.Add("exit " + type + " " + other.Name);
        Step(1);
        // The box reaches from -1 to 1 on x. At 1.2 the sphere of radius 0.5 reaches in to 0.7 and
        // overlaps; at 5 it stops at 4.5 and is clear.
        mover.Transform.Position = new Vector3(1.2f, 0f, 0f);
        // The first frame of overlap gives enter and the second gives stay. After the move away,
        // two frames must still give a single exit.
        Step(2);
        mover.Transform.Position = new Vector3(5f, 0f, 0f);
        Step(2);
        Assert.Equal(["enter " + kind + " mover", "stay " + kind + " mover", "exit " + kind + " mover"], heard);
    }

    [Fact]
    public void ABillboardFacesTheWayTheCameraFaces()
    {
        var camera = new GameObject("cam") { Tag = Driftmark.Engine.Rendering.Camera.MainCameraTag };
        camera.AddComponent<Driftmark.Engine.Rendering.Camera>();
        camera.Transform.Rotation = Driftmark.Engine.Mathematics.Rotation.Euler(20f, 70f, 0f);
        var sign = new GameObject("sign");
        sign.Transform.Position = new Vector3(3f, 1f, 9f);
        sign.AddComponent<Billboard>();
        Step(2);
        // Forward and up are compared with the camera's own axes, so the sign's place in the scene
        // has no influence: it takes the camera's orientation and does not turn towards its
        // position.
        Assert.True(Vector3.Distance(camera.Transform.Forward, sign.Transform.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(camera.Transform.Up, sign.Transform.Up) < 1e-4f);
    }

    private static IEnumerator Count(Action tick)
    {
        // Endless on purpose: such a routine can only finish by being stopped, which gives the
        // IsFinished checks their meaning.
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _world.Step(Frame);
        }
    }
}
