namespace Driftmark.Engine.Rendering;

/// <summary>
/// A component on a renderer's object that is called once for each camera about to draw that renderer, with
/// the camera as <see cref="Camera.Current"/>, before the camera's view is drawn: cameras it draws by hand
/// then (<see cref="Camera.Render"/>, a mirror's reflection) have their pictures ready for that view.
/// </summary>
public interface IWillRenderObjectHandler
{
    void OnWillRenderObject();
}
