namespace Driftmark.Engine.Navigation;

/// <summary>A built navigation grid with its path finder, as registered in a world.</summary>
internal sealed class NavMeshData
{
    public NavMeshData(NavGrid grid)
    {
        Grid = grid;
        Finder = new NavPathfinder(grid);
    }

    public NavGrid Grid { get; }

    public NavPathfinder Finder { get; }
}
