/*
 * Opens the map, clicks the window point over the sandbar island's world position and expects the
 * trip panel to be open.
 */
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.Map;

public sealed class MapPickTests : IDisposable
{
    private readonly MapFixture _map = new();

    public void Dispose() => _map.Dispose();

    [Fact]
    public void ClickingAnIslandOpensItsTripPanel()
    {
        _map.Open();
        _map.Click(_map.WindowPoint(_map.Island("region1_sandbar").Transform.Position));
        Assert.True(_map.Panel.IsOpen);
    }
}
