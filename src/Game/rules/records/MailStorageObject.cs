/*
 * Wraps the list of mails under key 0; a new record has no list until one is assigned.
 */
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>The mail box.</summary>
public sealed class MailStorageObject : IRecord
{
    public List<MailObject?>? MailObjects;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref MailObjects);
    }
}
