namespace Driftmark.Engine.Rendering;

/// <summary>
/// A component on a camera's object that is called each time that camera is about to draw, before anything
/// it sees is chosen: the place to set the values and shaders its picture needs.
/// </summary>
public interface IPreRenderHandler
{
    void OnPreRender();
}
