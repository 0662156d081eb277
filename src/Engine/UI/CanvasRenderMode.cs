namespace Driftmark.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Covers the screen.</summary>
    ScreenSpace,

    /// <summary>A small canvas that sits over a point of the 3D world, facing the camera (floating numbers, markers).</summary>
    WorldFollow,

    /// <summary>
    /// A canvas placed in the world by its own transform (its scale turns canvas units into metres), drawn with
    /// the scene at its depth: hidden behind walls and smaller with distance (bars over creatures, chest timers).
    /// </summary>
    WorldSpace,
}
