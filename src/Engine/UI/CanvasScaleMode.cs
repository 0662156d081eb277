namespace Driftmark.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ScaleFactor"/> pixels whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>The scale follows the screen against the reference resolution.</summary>
    ScaleWithScreenSize,
}
