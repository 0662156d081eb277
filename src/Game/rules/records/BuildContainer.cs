/*
 * Describes one placed piece by its local position and rotation, stability, level and ids. Fields
 * passes them by reference, so the visitor can read a value or put a new one in its place.
 */
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>One placed structural piece.</summary>
public sealed class BuildContainer : IRecord
{
    public float LocalPositionX;
    public float LocalPositionY;
    public float LocalPositionZ;
    public float Stability;
    public byte BuildPath;
    public int BuildID;
    public int BuildParentID;
    public float LocalRotationX;
    public float LocalRotationY;
    public float LocalRotationZ;
    public int Level;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref LocalPositionX);
        f.Key(1, ref LocalPositionY);
        f.Key(2, ref LocalPositionZ);
        f.Key(3, ref Stability);
        f.Key(4, ref BuildPath);
        f.Key(5, ref BuildID);
        f.Key(6, ref BuildParentID);
        // Rotation sits at keys 7 to 9, apart from position at 0 to 2; the numbers must match
        // those a save was written with.
        f.Key(7, ref LocalRotationX);
        f.Key(8, ref LocalRotationY);
        f.Key(9, ref LocalRotationZ);
        f.Key(10, ref Level);
    }
}
