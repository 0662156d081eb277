/*
 * Checks how singleton managers are found, made, deduplicated and torn down, both the kept kind
 * and the scene-bound kind. The managers write their lifecycle calls to ManagerLog, and the tests
 * compare that log with the expected order. The log, the quitting state and the list of managers
 * are static, so the constructor resets the first two and Dispose destroys the managers before the
 * world goes.
 */
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Core.Singletons;

namespace Driftmark.Game.Tests.Core.Singletons;

public sealed class SingletonComponentTests : IDisposable
{
    private readonly World _world = new();

    public SingletonComponentTests()
    {
        // One test raises quitting, which stops managers from being made, so the application state
        // is reset before each test.
        Application.ResetForNewRun();
        ManagerLog.Calls.Clear();
    }

    public void Dispose()
    {
        SingletonComponents.DestroyAll();
        _world.Dispose();
    }

    [Fact]
    public void WithoutTemplateTheManagerIsANewObjectCarryingOnlyIt()
    {
        Assert.False(SecondManager.HasInstance);
        var manager = SecondManager.Instance!;
        Assert.Equal("~SecondManager", manager.GameObject.Name);
        // Two, because the object holds one component besides the manager.
        Assert.Equal(2, manager.GameObject.Components.Count);
        Assert.Same(manager, SecondManager.Instance);
        Assert.Equal(["second awake"], ManagerLog.Calls);
        Assert.Equal([manager], SingletonComponents.Singhletons);
        Assert.Same(SceneManager.KeptScene, manager.GameObject.Scene);
    }

    [Fact]
    public void OneInTheSceneIsUsedBeforeATemplate()
    {
        // The factory throws, so the test fails if the template is used at all.
        Resources.Register("Singletones/PlacedManager", static () => throw new InvalidOperationException("the template must not be used"));
        var placed = new GameObject("placed").AddComponent<PlacedManager>();
        Assert.Same(placed, PlacedManager.Instance);
    }

    [Fact]
    public void TemplateIsCopiedAndNamedAfterTheClass()
    {
        Resources.Register("Singletones/TemplatedManager", BuildTemplate);
        var manager = TemplatedManager.Instance!;
        Assert.Equal("~TemplatedManager", manager.GameObject.Name);
        Assert.NotNull(manager.GetComponent<TemplateMark>());
        Assert.Same(manager, SingletonComponents.Singhletons.Single());
    }

    [Fact]
    public void DuplicateRemovesItselfWithoutBlockingOtherManagers()
    {
        var first = FirstManager.Instance!;
        var duplicate = new GameObject("scene copy").AddComponent<FirstManager>();
        // The flag must stay down here, since a raised one would make the later
        // SecondManager.Instance null.
        Assert.False(SinglethonDestoryhandler.IsDestroyed);
        Assert.False(duplicate.Enabled);
        // The duplicate is disabled at once but is gone only after a world step.
        _world.Step(0.02f);
        Assert.False(duplicate.IsAlive());
        Assert.Same(first, FirstManager.Instance);
        Assert.NotNull(SecondManager.Instance);
        // The duplicate logs no awake of its own.
        Assert.Equal(["first awake", "second awake"], ManagerLog.Calls);
        Assert.Equal(2, SingletonComponents.Singhletons.Count);
    }

    [Fact]
    public void DestroyAllTearsDownInOrderWithoutRecreatingAndThenAllowsNewOnes()
    {
        var first = FirstManager.Instance!;
        var second = SecondManager.Instance!;
        SingletonComponents.DestroyAll();
        // The first manager is released while the flag is up and still finds the second, which is
        // released after it.
        Assert.Equal(["first awake", "second awake", "first release, flag True, second found", "second release"], ManagerLog.Calls);
        Assert.False(first.IsAlive());
        Assert.False(second.IsAlive());
        Assert.False(SinglethonDestoryhandler.IsDestroyed);
        Assert.Empty(SingletonComponents.Singhletons);
        Assert.NotSame(first, FirstManager.Instance);
        Assert.Single(SingletonComponents.Singhletons);
    }

    [Fact]
    public void WhileTheApplicationQuitsNoManagerIsMade()
    {
        var second = SecondManager.Instance!;
        Application.RaiseQuitting();
        Assert.True(SinglethonDestoryhandler.IsDestroyed);
        Assert.Null(FirstManager.Instance);
        // Quitting blocks only the making of managers; one that already exists is still returned.
        Assert.Same(second, SecondManager.Instance);
        Assert.False(FirstManager.HasInstance);
    }

    [Fact]
    public void SceneBoundDuplicateRemovesOnlyItselfAndReleaseClearsTheInstance()
    {
        var host = new GameObject("bound");
        var bound = host.AddComponent<BoundManager>();
        var other = new GameObject("other");
        var duplicate = other.AddComponent<BoundManager>();
        _world.Step(0.02f);
        Assert.False(duplicate.IsAlive());
        // Only the duplicate component goes; its object stays.
        Assert.True(other.IsAlive());
        Assert.Same(bound, BoundManager.Instance);
        // Scene-bound managers are not entered in the shared list.
        Assert.Empty(SingletonComponents.Singhletons);
        EngineObject.DestroyImmediate(host);
        Assert.Null(BoundManager.Instance);
        Assert.Equal(["bound awake", "bound release"], ManagerLog.Calls);
        Assert.False(SinglethonDestoryhandler.IsDestroyed);
    }

    private static GameObject BuildTemplate()
    {
        var made = new GameObject("template");
        made.AddComponent<TemplateMark>();
        made.AddComponent<TemplatedManager>();
        return made;
    }
}
