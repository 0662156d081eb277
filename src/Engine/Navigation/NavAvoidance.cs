using System.Numerics;
using Driftmark.Engine.Physics;

namespace Driftmark.Engine.Navigation;

/// <summary>
/// Local avoidance among agents, and around character bodies that navigation does not steer (the player).
/// Each frame every moving agent picks, among a fixed fan of velocities around its path velocity, the one
/// that stays closest to it without running into a body within <see cref="Horizon"/> seconds; then bodies
/// that still overlap are pushed apart along the mesh. An agent gives way to one with a lower
/// <see cref="NavMeshAgent.AvoidancePriority"/> and to character bodies, equal priorities share the way,
/// and an agent ignores the ones that give way to it. Everything runs in creation order.
/// </summary>
internal sealed class NavAvoidance
{
    /// <summary>How far ahead, in seconds, a collision counts.</summary>
    public const float Horizon = 1.5f;

    /// <summary>Space kept between bodies beyond their radii while steering.</summary>
    private const float Margin = 0.1f;

    /// <summary>Seconds: a collision t seconds ahead costs this much times 1/t (less the cost at the horizon).</summary>
    private const float CollisionWeight = 0.5f;

    /// <summary>What changing the current velocity costs, so that an agent keeps to the side it chose.</summary>
    private const float ChangeWeight = 0.3f;

    /// <summary>Seconds of a candidate velocity that must stay on open cells.</summary>
    private const float WallLookAhead = 0.15f;

    private const int Passes = 4;

    /// <summary>Only the nearest bodies are steered around; the separation still sees all of them.</summary>
    private const int MaxNeighbours = 8;

    /// <summary>
    /// The part of an overlap the agent that is given way to still yields, so that one squeezed between two
    /// agents it gives way to pushes them apart instead of being crushed.
    /// </summary>
    private const float FirmShare = 0.2f;

    // Angles (degrees) off the path direction that are tried, each at full and half the path speed.
    private static readonly Vector2[] Fan = BuildFan([0f, 20f, -20f, 45f, -45f, 70f, -70f, 100f, -100f, 135f, -135f, 180f]);

    private readonly List<Body> _bodies = new();
    private readonly List<int> _near = new(MaxNeighbours + 1);
    private readonly List<float> _nearDistance = new(MaxNeighbours + 1);
    private Vector2[] _chosen = [];

    private static Vector2[] BuildFan(float[] degrees)
    {
        var fan = new Vector2[degrees.Length];
        for (var i = 0; i < degrees.Length; i++)
        {
            var radians = degrees[i] * MathF.PI / 180f;
            fan[i] = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        }
        return fan;
    }

    /// <summary>Steers and moves <paramref name="agents"/> (in creation order) for one frame, then separates them.</summary>
    public void Run(List<NavMeshAgent> agents, IReadOnlyList<CharacterController> controllers, float dt)
    {
        Gather(agents, controllers);
        if (_chosen.Length < agents.Count)
            _chosen = new Vector2[Math.Max(agents.Count, _chosen.Length * 2)];
        for (var i = 0; i < agents.Count; i++)
            _chosen[i] = Steer(i, dt);
        for (var i = 0; i < agents.Count; i++)
            agents[i].Move(dt, new Vector3(_chosen[i].X, 0f, _chosen[i].Y));
        Separate(agents.Count);
    }

    private void Gather(List<NavMeshAgent> agents, IReadOnlyList<CharacterController> controllers)
    {
        _bodies.Clear();
        foreach (var agent in agents)
            _bodies.Add(new Body(Flat(agent.NextPosition), Flat(agent.Velocity), agent.NextPosition.Y, agent.Radius, agent.Height,
                agent.AvoidancePriority, agent, agent.PathVelocity.LengthSquared() > 1e-8f));
        foreach (var controller in controllers)
        {
            if (!controller.IsActiveAndEnabled || Steered(controller, agents))
                continue;
            var center = controller.Transform.Position + controller.Center;
            var bottom = center.Y - controller.Height * 0.5f;
            _bodies.Add(new Body(Flat(center), Flat(controller.Velocity), bottom, controller.Radius, controller.Height, -1, null, false));
        }
    }

    /// <summary>A controller on an agent's object moves with that agent and is not a body of its own.</summary>
    private static bool Steered(CharacterController controller, List<NavMeshAgent> agents)
    {
        var owner = controller.GameObject;
        foreach (var agent in agents)
        {
            if (ReferenceEquals(agent.GameObject, owner))
                return true;
        }
        return false;
    }

    private Vector2 Steer(int index, float dt)
    {
        var self = _bodies[index];
        var agent = self.Agent!;
        var preferred = Flat(agent.PathVelocity);
        var speed = preferred.Length();
        // A standing agent does not dodge: whoever walks into it gives way, or pushes it aside.
        if (speed < 1e-4f)
            return preferred;
        var reach = speed * Horizon;
        _near.Clear();
        _nearDistance.Clear();
        for (var j = 0; j < _bodies.Count; j++)
        {
            if (j == index || !GivesWay(self, _bodies[j]) || !Level(self, _bodies[j]))
                continue;
            var other = _bodies[j];
            var limit = self.Radius + other.Radius + Margin + reach + other.Velocity.Length() * Horizon;
            var distance = Vector2.DistanceSquared(self.Position, other.Position);
            if (distance < limit * limit)
                Keep(j, distance);
        }
        if (_near.Count == 0 || Soonest(self, preferred) >= Horizon)
            return preferred;
        var direction = preferred / speed;
        var best = preferred;
        var bestCost = Cost(self, preferred, preferred, speed);
        for (var k = 0; k < Fan.Length * 2 + 1; k++)
        {
            var candidate = k == Fan.Length * 2 ? Vector2.Zero : Rotate(direction, Fan[k % Fan.Length]) * (k < Fan.Length ? speed : speed * 0.5f);
            // What leaving the path costs bounds the total from below: most candidates stop here.
            if (Leaving(self, candidate, preferred, speed) >= bestCost)
                continue;
            var cost = Cost(self, candidate, preferred, speed);
            if (cost >= bestCost || !Open(agent, candidate, dt))
                continue;
            best = candidate;
            bestCost = cost;
        }
        return best;
    }

    /// <summary>Leaving the path velocity and the current one, plus the weight of the soonest collision the velocity leads to.</summary>
    private float Cost(in Body self, Vector2 velocity, Vector2 preferred, float speed)
    {
        var soonest = Soonest(self, velocity);
        var collision = soonest >= Horizon ? 0f : CollisionWeight * (1f / MathF.Max(soonest, 1e-3f) - 1f / Horizon);
        return Leaving(self, velocity, preferred, speed) + collision;
    }

    private static float Leaving(in Body self, Vector2 velocity, Vector2 preferred, float speed)
        => (Vector2.Distance(velocity, preferred) + ChangeWeight * Vector2.Distance(velocity, self.Velocity)) / speed;

    /// <summary>Adds a body to the nearest ones, keeping them sorted by distance (ties by order) and at most <see cref="MaxNeighbours"/>.</summary>
    private void Keep(int body, float distanceSquared)
    {
        var at = _near.Count;
        while (at > 0 && _nearDistance[at - 1] > distanceSquared)
            at--;
        if (at >= MaxNeighbours)
            return;
        _near.Insert(at, body);
        _nearDistance.Insert(at, distanceSquared);
        if (_near.Count > MaxNeighbours)
        {
            _near.RemoveAt(MaxNeighbours);
            _nearDistance.RemoveAt(MaxNeighbours);
        }
    }

    /// <summary>Seconds until <paramref name="self"/> at <paramref name="velocity"/> runs into a near body; <see cref="Horizon"/> or more when it does not.</summary>
    private float Soonest(in Body self, Vector2 velocity)
    {
        var soonest = Horizon;
        foreach (var j in _near)
        {
            var other = _bodies[j];
            // Sharing the way: each of two equal moving agents takes half of the turn (reciprocal velocity obstacles).
            var share = other.Moving && other.Priority == self.Priority ? 0.5f : 1f;
            var own = (velocity - self.Velocity) / share + self.Velocity;
            var time = TimeToCollision(other.Position - self.Position, own - other.Velocity, self.Radius + other.Radius + Margin);
            if (time < soonest)
                soonest = time;
        }
        return soonest;
    }

    /// <summary>Seconds until two discs <paramref name="offset"/> apart, closing at <paramref name="closing"/>, touch; 0 while overlapping and closing.</summary>
    private static float TimeToCollision(Vector2 offset, Vector2 closing, float radius)
    {
        var along = Vector2.Dot(offset, closing);
        if (along <= 0f)
            return float.MaxValue;
        var gap = offset.LengthSquared() - radius * radius;
        if (gap <= 0f)
            return 0f;
        var rate = closing.LengthSquared();
        var discriminant = along * along - rate * gap;
        if (discriminant < 0f)
            return float.MaxValue;
        return (along - MathF.Sqrt(discriminant)) / rate;
    }

    private static bool Open(NavMeshAgent agent, Vector2 velocity, float dt)
    {
        if (velocity == Vector2.Zero)
            return true;
        var ahead = velocity * MathF.Max(WallLookAhead, dt);
        return agent.CanWalk(new Vector3(ahead.X, 0f, ahead.Y));
    }

    /// <summary>
    /// Pushes overlapping bodies apart in a few passes over the pairs: the agent that gives way takes most of
    /// the push, equal agents half each, and an agent takes all of it from a character body.
    /// </summary>
    private void Separate(int agentCount)
    {
        for (var i = 0; i < agentCount; i++)
            _bodies[i] = _bodies[i] with { Position = Flat(_bodies[i].Agent!.NextPosition) };
        for (var pass = 0; pass < Passes; pass++)
        {
            for (var i = 0; i < agentCount; i++)
            {
                for (var j = i + 1; j < _bodies.Count; j++)
                    Push(i, j);
            }
        }
    }

    private void Push(int i, int j)
    {
        var a = _bodies[i];
        var b = _bodies[j];
        if (!Level(a, b))
            return;
        var radius = a.Radius + b.Radius;
        var offset = b.Position - a.Position;
        var distanceSquared = offset.LengthSquared();
        if (distanceSquared >= radius * radius)
            return;
        var distance = MathF.Sqrt(distanceSquared);
        // Bodies on one spot part along a direction fixed by their order, so runs repeat.
        var normal = distance > 1e-5f ? offset / distance : new Vector2(MathF.Cos(i * 2.4f + j), MathF.Sin(i * 2.4f + j));
        var depth = radius - distance;
        var shareA = b.Agent is null ? 1f : b.Priority < a.Priority ? 1f - FirmShare : b.Priority == a.Priority ? 0.5f : FirmShare;
        var moveA = depth * shareA;
        var moveB = depth - moveA;
        // When the mesh stops one of them (a wall), the other takes the whole push if it can.
        if (moveA > 0f && !Shift(i, -normal * moveA))
            moveB = depth;
        if (moveB > 0f && (b.Agent is null || !Shift(j, normal * moveB)) && moveA < depth)
            Shift(i, -normal * (depth - moveA));
    }

    private bool Shift(int index, Vector2 by)
    {
        var body = _bodies[index];
        if (!body.Agent!.Nudge(new Vector3(by.X, 0f, by.Y)))
            return false;
        _bodies[index] = body with { Position = Flat(body.Agent.NextPosition) };
        return true;
    }

    /// <summary>Whether <paramref name="self"/> steers around <paramref name="other"/>.</summary>
    private static bool GivesWay(in Body self, in Body other) => other.Agent is null || other.Priority <= self.Priority;

    /// <summary>Bodies whose heights overlap (not one on a roof above the other).</summary>
    private static bool Level(in Body a, in Body b) => a.Bottom < b.Bottom + b.Height && b.Bottom < a.Bottom + a.Height;

    private static Vector2 Rotate(Vector2 direction, Vector2 by)
        => new(direction.X * by.X - direction.Y * by.Y, direction.X * by.Y + direction.Y * by.X);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private readonly record struct Body(Vector2 Position, Vector2 Velocity, float Bottom, float Radius, float Height, int Priority, NavMeshAgent? Agent, bool Moving);
}
