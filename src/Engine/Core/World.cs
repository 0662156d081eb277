/*
 * Owns the services of a running game and drives them through each frame in a fixed order. Step
 * advances the clock and input, then runs starts, fixed steps, updates and late updates with the
 * systems' phases in between, and leaves destruction and compaction to the end. Systems are
 * created on first request by GetSystem, kept sorted by Order, and called through RunSystems.
 * Render is a separate call that follows Step. Constructing a world makes it the current one,
 * replacing any earlier world in that role.
 */
using Driftmark.Engine.Platform;

namespace Driftmark.Engine;

/// <summary>
/// The running world: objects, scenes, systems and the frame loop. One is current per process; tests make
/// a fresh one each and dispose it.
/// </summary>
public sealed class World : IDisposable
{
    private static World? _current;
    private readonly List<EngineSystem> _systems = new();
    /// <summary>
    /// Replaced as a whole by Add, so a system added in the middle of a phase does not disturb the
    /// loop over the old array; it joins from the next phase.
    /// </summary>
    private EngineSystem[] _running = [];
    private readonly Dictionary<Type, EngineSystem> _systemsByType = new();
    /// <summary>
    /// Scaled seconds not yet spent on fixed steps, carried over from frame to frame.
    /// </summary>
    private float _fixedAccumulator;

    public World(IRealtimeSource? realtime = null)
    {
        Realtime = realtime ?? new StopwatchRealtime();
        Clock = new WorldClock();
        Registry = new ObjectRegistry();
        Behaviours = new BehaviourPhases();
        Routines = new RoutineScheduler();
        Destroyer = new Destroyer(this);
        Scenes = new SceneSet(this);
        // Set last, so while the services above are being constructed Current does not yet give
        // this world.
        _current = this;
    }

    public static World Current => _current ?? throw new InvalidOperationException("no world is running");

    public static bool HasCurrent => _current is not null;

    public WorldClock Clock { get; }

    public IRealtimeSource Realtime { get; }

    internal ObjectRegistry Registry { get; }

    internal BehaviourPhases Behaviours { get; }

    internal RoutineScheduler Routines { get; }

    internal Destroyer Destroyer { get; }

    internal SceneSet Scenes { get; }

    internal bool Cloning { get; set; }

    internal event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>Raised after the frame's calls, before drawing; hosts and tests hook frame-end work here.</summary>
    public event Action? FrameEnded;

    /// <summary>
    /// The lookup is by exact type: asking for a base type does not find a derived system.
    /// </summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var existing))
            return (T)existing;
        var system = new T();
        Add(system);
        return system;
    }

    private void Add(EngineSystem system)
    {
        _systemsByType[system.GetType()] = system;
        // Walks back past higher orders only, so equal orders keep the order they were added in:
        // adding 5 to 0, 10, 10 gives 0, 5, 10, 10.
        var index = _systems.Count;
        while (index > 0 && _systems[index - 1].Order > system.Order)
            index--;
        _systems.Insert(index, system);
        _running = [.. _systems];
    }

    public T? FindSystem<T>() where T : EngineSystem
        => _systemsByType.TryGetValue(typeof(T), out var existing) ? (T)existing : null;

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void Step(float unscaledDelta)
    {
        Clock.Advance(unscaledDelta);
        // Takes the unscaled delta, so key axes keep moving while the time scale is 0.
        Input.Input.Update(Clock.UnscaledDeltaTime);
        RunSystems(SystemPhase.BeginFrame);
        Behaviours.RunStarts();
        RunPhysicsSteps();
        Behaviours.RunUpdate();
        Routines.Tick(endOfFrame: false);
        RunSystems(SystemPhase.AfterUpdate);
        RunSystems(SystemPhase.AnimationPass, Clock.DeltaTime);
        Behaviours.RunLateUpdate();
        RunSystems(SystemPhase.AfterLateUpdate);
        if (Rendering.DevelopmentDrawing.Enabled)
            Behaviours.RunDrawDevelopment();
        Routines.Tick(endOfFrame: true);
        Destroyer.Flush();
        Scenes.EndOfFrame();
        RunSystems(SystemPhase.EndOfFrame);
        Registry.Compact();
        Behaviours.Compact();
        FrameEnded?.Invoke();
    }

    /// <summary>Draws the frame through the systems that draw; only windowed hosts call it.</summary>
    public void Render()
    {
        RunSystems(SystemPhase.Render);
        Clock.RenderedFrameCount++;
    }

    private void RunPhysicsSteps()
    {
        var step = Clock.FixedDeltaTime;
        _fixedAccumulator += Clock.DeltaTime;
        // Bounds the steps of one frame: at the default step of 0.02 it is 0.333 / 0.02 = 16.7,
        // rounded up to 17. A time scale above 1 can ask for more than that.
        var maxSteps = (int)MathF.Ceiling(WorldClock.MaximumDeltaTime / step);
        Clock.InFixedStep = true;
        try
        {
            // With a step of 0.02, a delta of 0.05 runs two steps and leaves 0.01; the next 0.05
            // makes 0.06 and runs three. The small tolerance keeps float rounding from putting off
            // a step that is due, and can leave the remainder just below zero.
            for (var i = 0; i < maxSteps && _fixedAccumulator >= step - 1e-6f; i++)
            {
                _fixedAccumulator -= step;
                Behaviours.RunFixedUpdate();
                RunSystems(SystemPhase.PhysicsStep, step);
            }
            // A long stall is not caught up step by step.
            if (_fixedAccumulator >= step)
                _fixedAccumulator = 0f;
        }
        finally
        {
            Clock.InFixedStep = false;
        }
    }

    internal void NotifySceneChanged(Scene previous, Scene next)
    {
        // Systems hear of the change before the event's subscribers do.
        RunSystems(SystemPhase.SceneChanged);
        try
        {
            ActiveSceneChanged?.Invoke(previous, next);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void RunSystems(SystemPhase phase, float delta = 0f)
    {
        foreach (var system in _running)
        {
            // The try sits inside the loop, so a system that throws is logged and the ones after
            // it still get the phase.
            try
            {
                switch (phase)
                {
                    case SystemPhase.BeginFrame: system.BeginFrame(); break;
                    case SystemPhase.PhysicsStep: system.PhysicsStep(delta); break;
                    case SystemPhase.AfterUpdate: system.AfterUpdate(); break;
                    case SystemPhase.AnimationPass: system.AnimationPass(delta); break;
                    case SystemPhase.AfterLateUpdate: system.AfterLateUpdate(); break;
                    case SystemPhase.EndOfFrame: system.EndOfFrame(); break;
                    case SystemPhase.Render: system.Render(); break;
                    case SystemPhase.SceneChanged: system.SceneChanged(); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    /// <summary>Destroys everything at once and stops being current.</summary>
    public void Dispose()
    {
        // Objects go before the systems, so systems are still undisposed while objects are being
        // destroyed.
        foreach (var scene in new[] { Scenes.Active, Scenes.Kept })
        {
            foreach (var root in scene.GetRootObjects())
                Destroyer.DestroyNow(root);
        }
        Destroyer.Clear();
        foreach (var system in _systems)
            system.Dispose();
        _systems.Clear();
        _systemsByType.Clear();
        _running = [];
        // A newer world may have become current since; it must stay so when this one is disposed.
        if (ReferenceEquals(_current, this))
            _current = null;
    }
}
