namespace Driftmark.Engine.UI;

public enum ScrollMovement
{
    Unrestricted,

    /// <summary>May be pulled past the edges and springs back.</summary>
    Elastic,

    /// <summary>Stops at the edges.</summary>
    Clamped,
}
