using Core.Building;
using Driftmark.Game.Tests.Building;
using SiteRoot = Core.Building.Building;

namespace Driftmark.Game.Tests.Prototypes;

public sealed class BuildingSettleTests : IDisposable
{
    private readonly BuildFixture _site = new();

    public void Dispose() => _site.Dispose();

    // A wall on a foundation on a support, their stabilities stale. The better supported settles first, so a
    // wall ahead of its foundation takes the foundation's stale value; equal ones settle in hierarchy order.
    [Theory]
    [InlineData(10f, 40f, 5f)]
    [InlineData(10f, 10f, 25f)]
    [InlineData(40f, 10f, 25f)]
    public void Settling_the_site_goes_from_the_best_supported_piece_down_and_keeps_hierarchy_order_among_equals(float foundationBefore, float wallBefore, float wallAfter)
    {
        var foundation = _site.Foundation(14);
        var wall = SitePieces.BuiltOn(BuildPathBad.WallWoodNew, SitePieces.Anchor(foundation, "Edge Front"));
        foundation.SetStability(foundationBefore);
        wall.SetStability(wallBefore);

        _site.Site.GetComponent<SiteRoot>()!.CalcStability();

        Assert.Equal(50f, foundation.GetStability());
        Assert.Equal(wallAfter, wall.GetStability());
    }
}
