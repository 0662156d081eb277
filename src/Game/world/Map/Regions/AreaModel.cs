using System.Numerics;
using Driftmark.Engine;

namespace Driftmark.Game.Map.Regions;

/// <summary>One region of the map as the scene describes it: its rectangle on the sea, its lighthouse and look point.</summary>
public sealed class AreaModel
{
    public Areas AreaName;

    /// <summary>Open in the scene; the scene's value counts only while the rules layer does not know the region.</summary>
    public bool AreaEnabled;

    /// <summary>Id of the island whose reaching opens the region.</summary>
    public string NeededLighthouse = string.Empty;

    public float MaxX;
    public float MinX;
    public float MaxZ;
    public float MinZ;

    /// <summary>Where the map camera flies when the region opens.</summary>
    public Vector3 LookPoint;

    /// <summary>The mist over the region while it is closed; it clears when the region opens.</summary>
    public GameObject? Cover;

    public AreaModel()
    {
    }

    public AreaModel(Areas name, float top, float bottom, float right, float left)
    {
        AreaName = name;
        MaxX = top;
        MinX = bottom;
        MaxZ = right;
        MinZ = left;
        AreaEnabled = true;
    }
}
