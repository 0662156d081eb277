namespace Driftmark.Engine.UI;

public enum TextOverflow
{
    /// <summary>Horizontal: break lines at the width. Vertical: drop lines below the rectangle.</summary>
    Clip,

    /// <summary>Text runs on past the rectangle.</summary>
    Overflow,
}
