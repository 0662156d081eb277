using Driftmark.Engine.Navigation;
using Driftmark.Engine.Physics;

namespace Driftmark.Showcase.Crowd;

/// <summary>What the crowd scene built: the runner's body and the chasers in creation order.</summary>
public sealed record CrowdYard(CharacterController Runner, IReadOnlyList<NavMeshAgent> Chasers);
