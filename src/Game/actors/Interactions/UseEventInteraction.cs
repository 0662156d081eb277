using Driftmark.Engine;

namespace Driftmark.Game.Actors.Interactions;

/// <summary>An interaction whose use is scene content: it raises its event with the interactor.</summary>
public sealed class UseEventInteraction : AbstractInteraction
{
    private readonly UseActionEvent _useAction = new();

    public UseActionEvent UseAction => _useAction;

    public override void Run(GameObject interactor) => _useAction.Invoke(interactor);
}
