using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Development;

/// <summary>The skill-point balance as saves before version 2 hold it.</summary>
public sealed class SkillpointsStateOld : IRecord
{
    public uint Value;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Value);
    }
}
