namespace Driftmark.Engine.UI;

/// <summary>Called each frame on the selected element with the frame's input (typing into a field).</summary>
public interface IUpdateSelectedHandler
{
    void OnUpdateSelected(IUIInput input);
}
