using Isometric.NewBuilding;

/// <summary>The remove badge: it follows the selected piece and lists the cost of its next level.</summary>
public sealed class RemoveButtonMover : CostBadge
{
    protected override BuildUnit? Followed => BuildManager.ActualBuild;

    protected override IReadOnlyDictionary<string, int> CostOf(BuildUnit piece) =>
        piece.GetUpgradeObj()?.GetComponent<BuildUnit>() is { } next ? BuildCosts.Of(next.GetConfigID()) : BuildCosts.Nothing;
}
