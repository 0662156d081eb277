/*
 * Run works out the piece's next level, looks up its design record and compares the listed
 * resources with the player's inventory, then shows one of three fixed notices.
 */
#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using Core.Building;
using Driftmark.Engine;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Notices;

namespace Driftmark.Game.Actors.Interactions;

/// <summary>Tells, as written and without a picture, whether the piece's next level could be built now; it changes nothing.</summary>
public sealed class UpgradeInteraction : AbstractInteraction
{
    public const string Enough = "Enought resources :)";
    public const string NotEnough = "Not enought resources :(";
    public const string Full = "Upgrade is full";

    [Tunable]
    private BuildType _buildType;

    private BuildItem? _buildItem;

    public override void Run(GameObject interactor)
    {
        // A piece without a BuildUnit counts as level 0, so its next level is 1.
        var level = GetComponent<BuildUnit>()?.GetLevel() ?? 0;
        // Both build type and level must match: a piece at level 2 needs a record of level 3, and
        // finding none means it is fully upgraded.
        _buildItem = Definitions.GetAll<BuildItem>().Find(b => b.BuildType == _buildType && b.Level == level + 1);
        if (_buildItem is null)
        {
            HUDView.Notify(Full);
            return;
        }

        var inventory = ActorRules.Get<PlayerInventoryModule>();
        // One resource below its required count is enough to report a shortage; a record with no
        // resource list reports enough.
        var missing = _buildItem.Resources?.Any(r => inventory.Count(r.Key) < r.Value) ?? false;
        HUDView.Notify(missing ? NotEnough : Enough);
    }

    public override bool CanInteract(InteractionType interactionType) => true;

    public void DestroyThis() => Destroy(GameObject);
}
