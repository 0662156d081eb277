using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Development;

/// <summary>The mail box as saves before version 2 hold it.</summary>
public sealed class MailStorageObjectOld : IRecord
{
    public List<MailObjectOld?>? MailObjects;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref MailObjects);
    }
}
