using Driftmark.Engine;

namespace Driftmark.Game.Actors.Interactions;

/// <summary>Something the player's interaction detector selects and runs.</summary>
public interface IInteractiveObject
{
    /// <summary>Runs the interaction; <paramref name="interactor"/> is the player object.</summary>
    void Run(GameObject interactor);

    bool CanInteract(InteractionType interactionType);

    void SetSelected(bool isSelected);
}
