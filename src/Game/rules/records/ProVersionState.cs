using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>Whether the pro edition's start gift was mailed.</summary>
public sealed class ProVersionState : IRecord
{
    public bool StartGiftSended;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref StartGiftSended);
    }
}
