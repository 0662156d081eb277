namespace Core.Building;

/// <summary>A fixed support of the building site: the root of the support tree, always fully stable.</summary>
public sealed class FoundationStability : AbstractStability
{
    public const float FullStability = 100f;

    /// <summary>The tag of the foundations' anchors on the site's supports.</summary>
    public const string AnchorTag = "AnchorFound";

    public override float GetStability() => FullStability;
}
