using System.Collections;
using Driftmark.Engine.Platform;

namespace Driftmark.Engine;

/// <summary>A component with an enabled flag, lifecycle calls and routines.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal Lifecycle Calls;
    internal bool Awoken;
    internal bool Started;
    internal bool EnableSent;

    protected Behaviour()
    {
        Calls = LifecycleTable.Of(GetType());
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed)
                return;
            _enabled = value;
            if (!GameObject.ActiveInHierarchy || !Awoken)
                return;
            if (value)
                LifecycleRunner.Enable(this);
            else
                LifecycleRunner.Disable(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Awoken && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>
    /// Draws development shapes (<see cref="Rendering.DevelopmentDrawing"/>) once a frame after the late
    /// calls, only while development drawing is on; the shipped game never calls it.
    /// </summary>
    protected virtual void OnDrawDevelopment() { }

    internal void Run(Lifecycle call)
    {
        if ((Calls & call) == 0)
            return;
        try
        {
            switch (call)
            {
                case Lifecycle.Awake: Awake(); break;
                case Lifecycle.OnEnable: OnEnable(); break;
                case Lifecycle.Start: Start(); break;
                case Lifecycle.Update: Update(); break;
                case Lifecycle.FixedUpdate: FixedUpdate(); break;
                case Lifecycle.LateUpdate: LateUpdate(); break;
                case Lifecycle.OnDisable: OnDisable(); break;
                case Lifecycle.OnDestroy: OnDestroy(); break;
                case Lifecycle.OnDrawDevelopment: OnDrawDevelopment(); break;
            }
        }
        catch (Exception e)
        {
            // One failing component never stops the frame.
            Log.Exception(e, this);
        }
    }

    /// <summary>Starts a routine that runs at once up to its first yield.</summary>
    public Routine StartRoutine(IEnumerator body) => World.Current.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Current.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after a delay of scaled time.</summary>
    public Routine Invoke(Action action, float delaySeconds) => StartRoutine(Invoker.Once(action, delaySeconds));

    /// <summary>Calls <paramref name="action"/> after a delay and then every <paramref name="rate"/> seconds.</summary>
    public Routine InvokeRepeating(Action action, float delaySeconds, float rate)
        => StartRoutine(Invoker.Repeating(action, delaySeconds, rate));

    internal void ResetLifecycle()
    {
        Awoken = false;
        Started = false;
        EnableSent = false;
    }
}
