/*
 * Pairs an origin with a direction normalised once in the constructor, which point lookup,
 * equality and hashing then all rely on.
 */
using System.Numerics;

namespace Driftmark.Engine.Rendering;

/// <summary>A half line from <see cref="Origin"/>; the direction is kept unit length.</summary>
public readonly struct Ray : IEquatable<Ray>
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        // A zero direction would normalise to NaN, so it becomes +Z instead.
        Direction = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.UnitZ;
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    /// <summary>
    /// Unit direction makes the parameter a true distance: origin (1,0,0), direction given as
    /// (0,0,5), distance 2 gives (1,0,2).
    /// </summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>
    /// Exact comparison without tolerance.
    /// </summary>
    public bool Equals(Ray other) => Origin == other.Origin && Direction == other.Direction;

    public override bool Equals(object? obj) => obj is Ray other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Origin, Direction);

    public static bool operator ==(Ray left, Ray right) => left.Equals(right);

    public static bool operator !=(Ray left, Ray right) => !left.Equals(right);

    public override string ToString() => $"Ray({Origin}, {Direction})";
}
