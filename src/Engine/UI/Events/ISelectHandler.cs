namespace Driftmark.Engine.UI;

/// <summary>Told when the element becomes (or stops being) the one that takes typed text.</summary>
public interface ISelectHandler
{
    void OnSelect();

    void OnDeselect();
}
