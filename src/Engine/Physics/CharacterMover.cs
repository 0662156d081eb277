using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>
/// The collide-and-slide of a character controller: the move is cut into short pieces and after each the
/// capsule is pushed out of what it overlaps. Walkable ground pushes straight up (no sliding down gentle
/// slopes), walls and steep ground push sideways only (no climbing them), except that a falling move slides
/// down steep ground along its normal; ceilings push down. A blocked move
/// is tried again lifted by the step offset; the lifted try wins when it gets farther and ends on walkable ground.
/// </summary>
internal readonly struct CharacterMover
{
    private const int Passes = 4;
    private readonly PhysicsWorld _world;
    private readonly CharacterController _controller;
    private readonly float _minGroundY;
    private static readonly List<ShapeHit> Hits = new();
    private readonly float _ledgeTop;

    public CharacterMover(PhysicsWorld world, CharacterController controller, Vector3 start)
    {
        controller.CapsuleAt(start, out var bottom, out _);
        _ledgeTop = bottom.Y - controller.Radius + controller.StepOffset + 1e-3f;
        _world = world;
        _controller = controller;
        _minGroundY = MathF.Cos(Math.Clamp(controller.SlopeLimit, 0f, 90f) * MathF.PI / 180f);
    }

    public Vector3 Move(Vector3 start, Vector3 motion, out CollisionFlags flags)
    {
        var plain = Slide(start, motion, out flags);
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var step = _controller.StepOffset;
        if ((flags & CollisionFlags.Sides) == 0 || step <= 0f || horizontal.LengthSquared() < 1e-10f)
            return plain;

        var lifted = Slide(start, new Vector3(0f, step, 0f), out var upFlags);
        lifted = Slide(lifted, horizontal, out _);
        var down = Math.Min(motion.Y, 0f) - (lifted.Y - start.Y);
        var landed = Slide(lifted, new Vector3(0f, down - _controller.SkinWidth, 0f), out var downFlags);
        var gainPlain = Horizontal(plain - start);
        var gainStep = Horizontal(landed - start);
        if ((downFlags & CollisionFlags.Below) == 0 || gainStep <= gainPlain + 1e-4f || (upFlags & CollisionFlags.Above) != 0)
            return plain;
        flags = downFlags | (flags & ~CollisionFlags.Sides);
        return landed;
    }

    private static float Horizontal(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private Vector3 Slide(Vector3 start, Vector3 motion, out CollisionFlags flags)
    {
        flags = CollisionFlags.None;
        var radius = _controller.Radius;
        var length = motion.Length();
        var pieces = Math.Max(1, (int)MathF.Ceiling(length / MathF.Max(radius * 0.25f, 0.01f)));
        var falling = motion.Y < 0f;
        var position = start;
        for (var i = 0; i < pieces; i++)
        {
            position += motion / pieces;
            position = Resolve(position, falling, ref flags);
        }
        Touching(position, ref flags);
        return position;
    }

    private QueryFilter Filter => new(Physics.AllLayers, false, _controller.Proxy, BlockingOnly: true);

    private Vector3 Resolve(Vector3 position, bool falling, ref CollisionFlags flags)
    {
        var radius = _controller.Radius;
        for (var pass = 0; pass < Passes; pass++)
        {
            _controller.CapsuleAt(position, out var bottom, out var top);
            _world.Core.OverlapCapsule(bottom, top, radius, Filter, Hits);
            var moved = false;
            foreach (var hit in Hits)
            {
                var depth = radius - hit.Distance;
                if (depth <= 1e-5f || IsOwn(hit))
                    continue;
                position += Push(hit, depth, falling, ref flags);
                moved = true;
                break;
            }
            if (!moved)
                break;
        }
        return position;
    }

    private Vector3 Push(in ShapeHit hit, float depth, bool falling, ref CollisionFlags flags)
    {
        var normal = hit.Normal;
        if (normal.Y >= _minGroundY || IsLedge(hit))
        {
            flags |= CollisionFlags.Below;
            return new Vector3(0f, depth / MathF.Max(normal.Y, 1e-3f), 0f);
        }
        if (normal.Y <= -0.7f)
        {
            flags |= CollisionFlags.Above;
            return normal * depth;
        }
        flags |= CollisionFlags.Sides;
        // Falling onto steep ground slides down it along its normal, so a body wedged between a steep bank
        // and a wall comes to rest in the crease instead of sinking into the bank.
        if (falling && normal.Y > 0f)
            return normal * depth;
        var side = new Vector3(normal.X, 0f, normal.Z);
        var sideLength = side.Length();
        if (sideLength < 1e-4f)
            return normal * depth;
        return side / sideLength * (depth / sideLength);
    }

    /// <summary>The character's own parts (a held tool, a hit box on a bone) never block it.</summary>
    private bool IsOwn(in ShapeHit hit) => ((Collider)hit.Proxy.Owner!).Transform.IsChildOf(_controller.Transform);

    /// <summary>
    /// A touch on the rim of a ledge no higher than the step offset above the feet, with walkable ground just
    /// behind the rim, holds the character up like ground, so it walks up low steps.
    /// </summary>
    private bool IsLedge(in ShapeHit hit)
    {
        var normal = hit.Normal;
        if (normal.Y <= 0f || hit.Point.Y > _ledgeTop)
            return false;
        var inward = new Vector3(-normal.X, 0f, -normal.Z);
        if (inward.LengthSquared() < 1e-8f)
            return false;
        var origin = hit.Point + Vector3.Normalize(inward) * 0.02f + new Vector3(0f, 0.05f, 0f);
        return hit.Proxy.Shape.Raycast(origin, -Vector3.UnitY, 0.1f, out _, out var below) && below.Y >= _minGroundY;
    }

    /// <summary>Contacts within the skin count as touching even without overlap.</summary>
    private void Touching(Vector3 position, ref CollisionFlags flags)
    {
        _controller.CapsuleAt(position, out var bottom, out var top);
        _world.Core.OverlapCapsule(bottom, top, _controller.Radius + _controller.SkinWidth, Filter, Hits);
        foreach (var hit in Hits)
        {
            if (IsOwn(hit))
                continue;
            if (hit.Normal.Y >= _minGroundY || IsLedge(hit))
                flags |= CollisionFlags.Below;
            else if (hit.Normal.Y <= -0.7f)
                flags |= CollisionFlags.Above;
            else
                flags |= CollisionFlags.Sides;
        }
    }
}
