/*
 * Step integrates a body's velocities, moves its transform, then resolves contacts one at a time,
 * pushing the body out along the hit normal and letting Impulse correct both velocities. The mass
 * helpers, which Rigidbody also calls, derive centre, inertia and nearest point from the body's
 * solid colliders on each call. The static lists are scratch space shared by all bodies, so calls
 * must not overlap between threads. After each transform change the colliders have to be synced,
 * or the next contact query would see old shapes.
 */
using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>
/// Moves one rigid body through a fixed step: forces and gravity, then rotation about the centre of mass,
/// then pushes out of solid colliders with impulses at the touching points. Boxes touch through their corners.
/// </summary>
internal static class RigidbodyStepper
{
    /// <summary>
    /// Upper limit of contacts resolved per step, since each pass handles at most one.
    /// </summary>
    private const int Iterations = 4;
    private static readonly List<Collider> Found = new();
    private static readonly List<Collider> Solid = new();
    private static readonly List<ShapeHit> Hits = new();

    /// <summary>
    /// Returns the shared list itself, which the next call clears and refills; copy it to keep it.
    /// A collider under a nearer body is skipped because its AttachedRigidbody is that other body.
    /// </summary>
    private static List<Collider> SolidColliders(Rigidbody body)
    {
        Solid.Clear();
        body.GetComponentsInChildren(Found);
        foreach (var c in Found)
        {
            if (c.Proxy is not null && !c.IsTrigger && c is not CharacterController && ReferenceEquals(c.AttachedRigidbody, body))
                Solid.Add(c);
        }
        return Solid;
    }

    /// <summary>
    /// Plain average of the colliders' bounds centres, not weighted by size; without colliders it
    /// is the transform's position.
    /// </summary>
    public static Vector3 CenterOfMass(Rigidbody body)
    {
        var colliders = SolidColliders(body);
        if (colliders.Count == 0)
            return body.Transform.Position;
        var sum = Vector3.Zero;
        foreach (var c in colliders)
            sum += c.Proxy!.Shape.Bounds.Center;
        return sum / colliders.Count;
    }

    /// <summary>One inertia for all axes, from the size of the body's bounds.</summary>
    public static float Inertia(Rigidbody body)
    {
        var colliders = SolidColliders(body);
        if (colliders.Count == 0)
            return MathF.Max(body.Mass / 6f, 1e-4f);
        var bounds = colliders[0].Proxy!.Shape.Bounds;
        for (var i = 1; i < colliders.Count; i++)
            bounds = bounds.Union(colliders[i].Proxy!.Shape.Bounds);
        var size = bounds.Max - bounds.Min;
        // For a unit cube the squared diagonal is 3, giving mass * 3 / 18 = mass / 6, the same as
        // the fallback without colliders. The floor keeps divisions by inertia finite.
        return MathF.Max(body.Mass * size.LengthSquared() / 18f, 1e-4f);
    }

    public static Vector3 NearestPoint(Rigidbody body, Vector3 point)
    {
        var best = body.Transform.Position;
        var bestDistance = float.MaxValue;
        foreach (var c in SolidColliders(body))
        {
            // With an unlimited range the result flag carries no information, so only the point is
            // used.
            c.Proxy!.Shape.ClosestPoint(point, float.MaxValue, out var p);
            var d = Vector3.DistanceSquared(p, point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = p;
            }
        }
        return best;
    }

    public static void Step(PhysicsWorld world, Rigidbody body, float dt)
    {
        var t = body.Transform;
        var gravity = body.UseGravity ? world.Gravity : Vector3.Zero;
        var v = body.Velocity + (gravity + body.PendingAcceleration) * dt;
        var w = body.AngularVelocity + body.PendingAngularAcceleration * dt;
        // Pending accelerations last one step; left in place, they would be applied again in the
        // next.
        body.PendingAcceleration = Vector3.Zero;
        body.PendingAngularAcceleration = Vector3.Zero;
        // Dividing rather than subtracting means large drag slows the body but cannot reverse it:
        // drag 1 with dt 0.02 divides by 1.02.
        v /= 1f + body.Drag * dt;
        w /= 1f + body.AngularDrag * dt;

        // Copied because CenterOfMass and Inertia below refill the shared list.
        var colliders = new List<Collider>(SolidColliders(body));
        var com = CenterOfMass(body);
        var inertia = Inertia(body);
        var speed = w.Length();
        // The threshold also guards the division that makes the axis a unit vector.
        if (speed > 1e-6f && colliders.Count > 0)
        {
            var turn = Quaternion.CreateFromAxisAngle(w / speed, speed * dt);
            // The transform's origin need not be the centre of mass, so it swings around com while
            // com stays put.
            t.Position = com + Vector3.Transform(t.Position - com, turn);
            t.Rotation = Quaternion.Normalize(turn * t.Rotation);
        }
        t.Position += v * dt;
        // From here com is carried along with the position instead of being recomputed.
        com += v * dt;
        Sync(world, colliders);

        var touched = false;
        for (var iteration = 0; iteration < Iterations; iteration++)
        {
            var pushed = false;
            foreach (var collider in colliders)
            {
                foreach (var (probe, radius) in Probes(collider.Proxy!.Shape))
                {
                    var filter = new QueryFilter(Physics.AllLayers, false, collider.Proxy, BlockingOnly: true);
                    world.Touching(probe, 0f, filter, Hits);
                    foreach (var hit in Hits)
                    {
                        // The filter ignores just the probing collider, so hits on the body's
                        // other colliders are dropped here.
                        if (ReferenceEquals(((Collider)hit.Proxy.Owner!).AttachedRigidbody, body))
                            continue;
                        // Overlap left after the hit distance: radius 0.5 and distance 0.45 push
                        // out by 0.05. Tiny overlaps are skipped so that resting contacts don't
                        // use up passes.
                        var depth = radius - hit.Distance;
                        if (depth <= 1e-5f)
                            continue;
                        var n = hit.Normal;
                        t.Position += n * depth;
                        com += n * depth;
                        Sync(world, colliders);
                        Impulse(body, ref v, ref w, hit.Point - com, n, inertia);
                        pushed = true;
                        touched = true;
                        // The push has made the remaining hits and probes stale, so all loops end
                        // and the next pass queries afresh.
                        break;
                    }
                    if (pushed)
                        break;
                }
                if (pushed)
                    break;
            }
            if (!pushed)
                break;
        }
        // Extra spin damping, applied once per step however many contacts were resolved.
        if (touched)
            w *= 0.95f;
        body.Velocity = v;
        body.AngularVelocity = w;
    }

    /// <summary>
    /// The world is told only of colliders whose Sync returns true.
    /// </summary>
    private static void Sync(PhysicsWorld world, List<Collider> colliders)
    {
        foreach (var c in colliders)
        {
            if (c.Sync())
                world.Core.Moved(c.Proxy!);
        }
    }

    /// <summary>Shapes that stand for the collider when it touches the world: itself, or a box's corners.</summary>
    private static IEnumerable<(Shape Probe, float Radius)> Probes(Shape shape)
    {
        // Other shapes yield no probes, so a mesh on a body never starts a contact itself.
        switch (shape)
        {
            case SphereShape s:
                yield return (s, s.Radius);
                break;
            case CapsuleShape c:
                yield return (c, c.Radius);
                break;
            case BoxShape b:
                var e = b.Box.HalfExtents;
                // Corner spheres get half the smallest half extent as radius and sit inset by it,
                // so they touch the box's faces from inside. Half extents (1, 0.5, 2) give r =
                // 0.25 and a first centre at (-0.75, -0.25, -1.75).
                var r = MathF.Max(MathF.Min(e.X, MathF.Min(e.Y, e.Z)) * 0.5f, 1e-3f);
                for (var i = 0; i < 8; i++)
                {
                    var corner = new Vector3((i & 1) == 0 ? -e.X + r : e.X - r, (i & 2) == 0 ? -e.Y + r : e.Y - r, (i & 4) == 0 ? -e.Z + r : e.Z - r);
                    yield return (new SphereShape(b.Box.ToWorld(corner), r), r);
                }
                break;
        }
    }

    /// <summary>
    /// Removes the approach speed at the contact without bounce, then applies friction; r runs from
    /// the centre of mass to the contact. For mass 2 falling at 3 directly onto a point below its
    /// centre, j = 3 / 0.5 = 6 and the speed becomes 0.
    /// </summary>
    private static void Impulse(Rigidbody body, ref Vector3 v, ref Vector3 w, Vector3 r, Vector3 n, float inertia)
    {
        var invMass = 1f / body.Mass;
        var vp = v + Vector3.Cross(w, r);
        var vn = Vector3.Dot(vp, n);
        // Already separating; an impulse here would pull the body back.
        if (vn >= 0f)
            return;
        var rn = Vector3.Cross(r, n);
        var j = -vn / (invMass + rn.LengthSquared() / inertia);
        v += n * (j * invMass);
        w += rn * (j / inertia);

        vp = v + Vector3.Cross(w, r);
        var vt = vp - n * Vector3.Dot(vp, n);
        var slip = vt.Length();
        if (slip < 1e-6f)
            return;
        var dir = vt / slip;
        var rt = Vector3.Cross(r, dir);
        // Friction stops the slip at most, and is capped by the normal impulse: friction 0.6 and j
        // = 6 allow 3.6.
        var jt = MathF.Min(slip / (invMass + rt.LengthSquared() / inertia), body.Friction * j);
        v -= dir * (jt * invMass);
        w -= rt * (jt / inertia);
    }
}
