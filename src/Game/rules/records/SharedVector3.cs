/*
 * Carries three floats in savable form and converts to and from Vector3 by copying them, so a
 * later change to one side does not reach the other.
 */
using System.Numerics;
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>A saved position or rotation.</summary>
public sealed class SharedVector3 : IRecord
{
    /// <summary>
    /// As this is a class, two holders of one instance see each other's changes.
    /// </summary>
    public float X;
    public float Y;
    public float Z;

    public static SharedVector3 FromVector(Vector3 vector) => new() { X = vector.X, Y = vector.Y, Z = vector.Z };

    public static SharedVector3 FromVector(float x, float y, float z) => new() { X = x, Y = y, Z = z };

    public Vector3 ToVector3() => new(X, Y, Z);

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref X);
        f.Key(1, ref Y);
        f.Key(2, ref Z);
    }
}
