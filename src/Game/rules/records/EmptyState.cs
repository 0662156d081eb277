using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>State of the modules that keep none. Written as an empty array; any array reads back as one.</summary>
public sealed class EmptyState : IRecord
{
    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
    }
}
