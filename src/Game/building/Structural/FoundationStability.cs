namespace Core.Building;

/// <summary>A fixed support of the building site: the root of the support tree, always fully stable.</summary>
public sealed class FoundationStability : AbstractStability
{
    public const float FullStability = 100f;

    public override float GetStability() => FullStability;
}
