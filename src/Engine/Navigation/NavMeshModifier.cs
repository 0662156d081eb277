namespace Driftmark.Engine.Navigation;

/// <summary>Marks the colliders of its object and children for the navigation build: their area, or left out.</summary>
public sealed class NavMeshModifier : Behaviour
{
    public bool OverrideArea { get; set; } = true;

    public int Area { get; set; } = NavAreas.Walkable;

    /// <summary>Left out of the build entirely: neither ground nor obstacle.</summary>
    public bool IgnoreFromBuild { get; set; }
}
