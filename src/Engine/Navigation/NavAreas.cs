namespace Driftmark.Engine.Navigation;

/// <summary>The named navigation areas, in one table. Masks are bit sets over these indices.</summary>
public static class NavAreas
{
    public const int Walkable = 0;
    public const int NotWalkable = 1;
    public const int Sea = 2;

    private static readonly string[] Names = ["Walkable", "Not Walkable", "Sea"];

    /// <summary>The area index of a name, or -1.</summary>
    public static int FromName(string name) => Array.IndexOf(Names, name);
}
