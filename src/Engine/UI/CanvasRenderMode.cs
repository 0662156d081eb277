namespace Driftmark.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Covers the screen.</summary>
    ScreenSpace,

    /// <summary>A small canvas that sits over a point of the 3D world, facing the camera (floating numbers, markers).</summary>
    WorldFollow,
}
