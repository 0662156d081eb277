using System.Collections;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.UI;

namespace Brightfen;

/// <summary>
/// A timed progress from 0 to 100 percent advancing each frame on a shared routine host, with events at
/// start, each step, completion, cancel and reset.
/// </summary>
public class ProgressUnit
{
    public const float MIN_PROGRESS = 0f;
    public const float MAX_PROGRESS = 100f;

    private const string HostName = "+ProgressProcessor+(created from code)";

    private static AsyncProcessor? _routineHostCache;

    [Tunable]
    private float _processTime;

    private float _progress;
    private Routine? _runRoutine;

    public float Progress => _progress;

    /// <summary>Seconds left of a whole run.</summary>
    public float EstimatedTime { get; private set; }

    public UIEvent StartEvent { get; } = new();

    public UIEvent CompleteEvent { get; } = new();

    public UIEvent TickEvent { get; } = new();

    public UIEvent CancelEvent { get; } = new();

    public UIEvent ResetEvent { get; } = new();

    /// <summary>A routine runs; one stopped with its host (a scene change) counts as idle.</summary>
    public bool IsRunning => _runRoutine is { IsFinished: false };

    public bool IsComplete => GameMath.Approximately(_progress, MAX_PROGRESS);

    /// <summary>The shared host: an <see cref="AsyncProcessor"/> of the loaded scenes, else one made for it.</summary>
    private static AsyncProcessor RoutineHost
    {
        get
        {
            if (!_routineHostCache.IsAlive())
            {
                _routineHostCache = EngineObject.FindFirstObjectByType<AsyncProcessor>()
                    ?? new GameObject(HostName).AddComponent<AsyncProcessor>();
            }

            return _routineHostCache!;
        }
    }

    public void Run()
    {
        if (IsRunning || !OnRun())
        {
            return;
        }

        // The first step runs at once: a unit already complete finishes before it reports its start.
        var routine = RoutineHost.StartRoutine(RunRoutine());
        if (!routine.IsFinished)
        {
            _runRoutine = routine;
        }

        StartEvent.Invoke();
    }

    public void Stop()
    {
        if (!IsRunning)
        {
            _runRoutine = null;
            return;
        }

        _runRoutine!.Stop();
        _runRoutine = null;
        OnStop();
        CancelEvent.Invoke();
    }

    public void Reset()
    {
        Stop();
        SetProgress(MIN_PROGRESS);
        OnReset();
        ResetEvent.Invoke();
    }

    /// <summary>Ignored while running.</summary>
    public void SetProcessTime(float newTime)
    {
        if (!IsRunning)
        {
            _processTime = newTime;
        }
    }

    protected internal void SetProgress(float value)
    {
        _progress = Math.Clamp(value, MIN_PROGRESS, MAX_PROGRESS);
        EstimatedTime = _processTime * (1f - (_progress / MAX_PROGRESS));
    }

    /// <summary>Run's own set-up; false keeps the unit from starting.</summary>
    protected virtual bool OnRun() => true;

    protected virtual void OnUpdateTick()
    {
    }

    protected virtual void OnStop()
    {
    }

    protected virtual void OnReset()
    {
    }

    private IEnumerator RunRoutine()
    {
        while (_progress < MAX_PROGRESS)
        {
            yield return null;

            // A process time of 0 (or less) completes on the first step instead of dividing into NaN.
            float step = _processTime > 0f ? MAX_PROGRESS / _processTime * Time.DeltaTime : MAX_PROGRESS;
            SetProgress(_progress + step);
            OnUpdateTick();
            TickEvent.Invoke();
        }

        _runRoutine = null;
        CompleteEvent.Invoke();
    }
}
