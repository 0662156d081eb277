namespace Driftmark.Engine.UI;

/// <summary>
/// Where a fill starts. Horizontal: Left, Right. Vertical: Bottom, Top. Radial90: the corner
/// (BottomLeft, TopLeft, TopRight, BottomRight). Radial180 and Radial360: the edge (Bottom, Left, Top, Right).
/// The value is the plain index the fill method reads.
/// </summary>
public static class FillOrigin
{
    public const int Left = 0;
    public const int Right = 1;
    public const int Bottom = 0;
    public const int Top = 1;
    public const int BottomLeft = 0;
    public const int TopLeft = 1;
    public const int TopRight = 2;
    public const int BottomRight = 3;
    public const int EdgeBottom = 0;
    public const int EdgeLeft = 1;
    public const int EdgeTop = 2;
    public const int EdgeRight = 3;
}
