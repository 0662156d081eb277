using Core.Building;
using Driftmark.Engine;

namespace Driftmark.Game.Actors.Interactions;

/// <summary>Removes the object's removable part on "Delete". It is a remove-mode interaction from the start, so it comes and goes under one type.</summary>
public sealed class RemoveInteraction : AbstractInteraction
{
    public override void Run(GameObject interactor) => GetComponent<IRemovable>()?.Remove();

    protected override void Awake() => InteractionType = InteractionType.Destroy;
}
