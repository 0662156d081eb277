/*
 * Uses ClosestPoint as the yardstick for SphereCast and SegmentContact: the tests evaluate it at
 * many closely spaced positions and compare the outcome with the direct answer. RandomShape
 * supplies a box, a capsule or a one-triangle mesh according to kind. Each test draws everything
 * from one seeded Random, so adding, removing or reordering a draw changes all later cases.
 */
using System.Numerics;
using Driftmark.Engine.Physics;

namespace Driftmark.Engine.Tests.Physics;

/// <summary>Exact sweeps and segment distances checked against brute-force stepping on seeded random cases.</summary>
public sealed class SweepGeometryTests
{
    private static Shape RandomShape(Random random, int kind)
    {
        var center = new Vector3(random.NextSingle() * 4f - 2f, random.NextSingle() * 4f - 2f, 6f + random.NextSingle() * 4f);
        // The w part is at least 0.1, so the quaternion cannot have zero length and normalising it
        // is well defined.
        var turn = Quaternion.Normalize(new Quaternion(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() + 0.1f));
        switch (kind)
        {
            case 0:
                return new BoxShape(new OrientedBox(center, new Vector3(0.2f + random.NextSingle(), 0.2f + random.NextSingle(), 0.2f + random.NextSingle()), turn));
            case 1:
                // The half axis is at least 0.2 long, so the capsule cannot shrink to a sphere.
                var axis = Vector3.Transform(Vector3.UnitY, turn) * (0.2f + random.NextSingle());
                return new CapsuleShape(center - axis, center + axis, 0.1f + random.NextSingle() * 0.5f);
            default:
                var mesh = new CollisionMesh(
                    [new(-1f, -1f, 0f), new(1.2f, -0.8f, 0.3f), new(0.1f, 1.1f, -0.4f)], [0, 1, 2]);
                // Row-vector order: the triangle is first turned about its own origin and then
                // moved to the centre.
                return new MeshShape(mesh, Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(center));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_sphere_cast_stops_where_stepping_first_touches(int kind)
    {
        var random = new Random(1234 + kind);
        var checkedHits = 0;
        for (var n = 0; n < 150; n++)
        {
            var shape = RandomShape(random, kind);
            var radius = 0.1f + random.NextSingle() * 0.8f;
            var origin = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, 0f);
            var direction = Vector3.Normalize(new Vector3(random.NextSingle() * 0.4f - 0.2f, random.NextSingle() * 0.4f - 0.2f, 1f));
            // Cases that touch at the start are skipped, since a cast reports those by a different
            // distance than its travel.
            if (shape.ClosestPoint(origin, radius, out _))
                continue;
            // NaN marks that stepping found no touch within the 15 units.
            var stepped = float.NaN;
            for (var t = 0f; t <= 15f; t += 0.002f)
            {
                if (shape.ClosestPoint(origin + direction * t, radius, out _))
                {
                    stepped = t;
                    break;
                }
            }
            var hit = shape.SphereCast(origin, radius, direction, 15f, out var distance);
            Assert.Equal(!float.IsNaN(stepped), hit);
            if (!hit)
                continue;
            // Stepping notices a touch up to one step of 0.002 late, so the exact distance may lie
            // below the stepped one. The range allows twice that below, and 0.001 above for
            // rounding.
            Assert.InRange(distance, stepped - 0.004f, stepped + 0.001f);
            checkedHits++;
        }
        // Guards against a run in which nearly all cases are skipped or miss and the distance
        // check hardly runs.
        Assert.True(checkedHits > 10);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Segment_contacts_find_the_closest_distance(int kind)
    {
        var random = new Random(99 + kind);
        for (var n = 0; n < 40; n++)
        {
            var shape = RandomShape(random, kind);
            var a = new Vector3(random.NextSingle() * 6f - 3f, random.NextSingle() * 6f - 3f, 4f + random.NextSingle() * 8f);
            var b = a + new Vector3(random.NextSingle() * 4f - 2f, random.NextSingle() * 4f - 2f, random.NextSingle() * 4f - 2f);
            var sampled = float.MaxValue;
            for (var i = 0; i <= 2000; i++)
            {
                var p = Vector3.Lerp(a, b, i / 2000f);
                // The unlimited radius makes each sample yield a closest point, so the returned
                // flag can be ignored.
                shape.ClosestPoint(p, float.MaxValue, out var c);
                sampled = MathF.Min(sampled, Vector3.Distance(p, c));
            }
            // Shapes and segments lie within a few units of each other, so a reach of 100 must
            // give a contact.
            if (!shape.SegmentContact(a, b, 100f, out var contact))
                Assert.Fail("no contact within 100");
            // A segment running into the shape can give a negative distance, while the sampled
            // distance cannot go below 0, so the two are compared from 0 up.
            var distance = MathF.Max(contact.Distance, 0f);
            // A segment is at most sqrt(12), about 3.46, long, so samples are under 0.002 apart
            // and the tolerance of 0.01 covers the gaps.
            Assert.InRange(distance, sampled - 0.01f, sampled + 0.01f);
        }
    }
}
