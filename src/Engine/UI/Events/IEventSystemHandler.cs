namespace Driftmark.Engine.UI;

/// <summary>Marks a component that receives pointer notices from the UI input module.</summary>
public interface IEventSystemHandler
{
}
