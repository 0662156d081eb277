using Driftmark.Game.Screens.Building;

namespace Driftmark.Game.Actors.Interactions;

/// <summary>A piece's interaction of the upgrade category: while selected, the upgrade panel shows the piece's next level.</summary>
public abstract class UpgradePanelInteraction : BuildPieceInteraction
{
    private UpgradeUnitUI? _upgradeUnitUI;

    public override void SetSelected(bool isSelected)
    {
        base.SetSelected(isSelected);
        BuildItem = LevelItem(1);
        _upgradeUnitUI ??= Hud()?.UpgradeUI;
        _upgradeUnitUI?.Init(isSelected ? BuildItem : null);
    }

    protected override void OnEnable()
    {
        InteractionType = InteractionType.Upgrade;
        base.OnEnable();
        _upgradeUnitUI = Hud()?.UpgradeUI;
    }
}
