using Driftmark.Engine;

namespace Driftmark.Game.Actors.Interactions;

/// <summary>
/// A piece's upgrade-category interaction that only shows the upgrade panel; its upgrade and removal, which
/// count, report and save nothing, have no caller.
/// </summary>
public sealed class BuildInteraction : UpgradePanelInteraction
{
    public override void Run(GameObject interactor)
    {
    }

    public new void Upgrade()
    {
        if (base.Upgrade() is not null)
        {
            Raise();
        }
    }

    public void Remove() => RemovePiece(null);

    public void DestroyThis() => Destroy(GameObject);
}
