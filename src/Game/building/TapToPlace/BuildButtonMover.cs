using Isometric.NewBuilding;

/// <summary>The build badge: it follows the pre-build and lists its placement cost.</summary>
public sealed class BuildButtonMover : CostBadge
{
    protected override BuildUnit? Followed => BuildManager.ActualPreBuild;

    protected override IReadOnlyDictionary<string, int> CostOf(BuildUnit piece) => BuildCosts.Of(piece.GetConfigID());
}
