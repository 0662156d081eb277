using Driftmark.Engine;
using Driftmark.Engine.Navigation;

namespace Driftmark.Showcase.Crowd;

/// <summary>Sends its agent after the target, planning again now and then (chasers spread their plans over frames).</summary>
public sealed class CrowdChaser : Behaviour
{
    public Transform? Target;
    public float RepathInterval = 0.5f;

    /// <summary>Seconds before the first plan, so that chasers do not all plan in one frame.</summary>
    public float Delay;

    private NavMeshAgent? _agent;
    private float _wait;

    protected override void Start()
    {
        _agent = GetComponent<NavMeshAgent>();
        _wait = Delay;
    }

    protected override void Update()
    {
        if (_agent is null || Target is null)
            return;
        _wait -= Time.DeltaTime;
        if (_wait > 0f)
            return;
        _wait += RepathInterval;
        _agent.SetDestination(Target.Position);
    }
}
