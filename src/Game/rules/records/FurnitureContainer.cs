using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>One placed piece of furniture.</summary>
public sealed class FurnitureContainer : IRecord
{
    public SharedVector3? LocalPosition;

    /// <summary>The furniture's saved number.</summary>
    public byte ID;

    public SharedVector3? LocalRotation;

    /// <summary>Storage or station id of the piece.</summary>
    public int IntID;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref LocalPosition);
        f.Key(1, ref ID);
        f.Key(2, ref LocalRotation);
        f.Key(3, ref IntID);
    }
}
