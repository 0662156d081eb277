using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;

namespace Driftmark.Game.Content.Shell.Scenery;

/// <summary>
/// An island's play-area edge: an unseen wall round the island where the sea floor sinks below wading depth.
/// The ground's collider ends a little way out under the sea, so without it a player who walks on past the
/// beach goes under the water and then drops off the ground's edge. The wall is one mesh collider on the
/// ignore-raycast layer: bodies meet it, ray casts (taps, the sea's depth reading) pass through it.
/// </summary>
internal static class PlayAreaEdge
{
    /// <summary>Rays cast out from the island's centre; each ends at one corner of the wall.</summary>
    private const int Rays = 192;

    private const float RayStep = 0.1f;

    /// <summary>
    /// Builds the wall as a child of <paramref name="island"/>: along each ray from the island's centre, at the
    /// first point where <paramref name="heightAt"/> (local ground height) falls below <paramref name="floor"/>,
    /// or at <paramref name="reach"/> when it never does; the wall stands from <paramref name="bottom"/> to
    /// <paramref name="top"/> (local heights).
    /// </summary>
    public static GameObject Build(Transform island, Func<float, float, float> heightAt, float floor, float reach, float bottom, float top)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (var i = 0; i < Rays; i++)
        {
            var angle = i * MathF.Tau / Rays;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var end = EdgeDistance(heightAt, direction, floor, reach) * direction;
            vertices.AddRange([new Vector3(end.X, bottom, end.Y), new Vector3(end.X, top, end.Y)]);
            int a = i * 2, b = a + 1, c = (a + 2) % (Rays * 2), d = c + 1;
            triangles.AddRange([a, b, d, a, d, c]);
        }

        var edge = new GameObject("Play Area Edge") { Layer = LayerNames.IgnoreRaycast };
        edge.Transform.SetParent(island, worldPositionStays: false);
        edge.AddComponent<MeshCollider>().SharedMesh = new CollisionMesh([.. vertices], [.. triangles]);
        return edge;
    }

    private static float EdgeDistance(Func<float, float, float> heightAt, Vector2 direction, float floor, float reach)
    {
        for (var distance = RayStep; distance < reach; distance += RayStep)
        {
            if (heightAt(direction.X * distance, direction.Y * distance) < floor)
                return distance - RayStep;
        }

        return reach;
    }
}
