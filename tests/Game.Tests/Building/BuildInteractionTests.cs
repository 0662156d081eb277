/*
 * Checks what happens when a player upgrades or removes a placed piece, and how the build screen
 * steers which interactions can be found. The constructor puts a HUD with an upgrade and a remove
 * panel beside the building site. Most tests select an interaction, which fills the matching
 * panel, then run it and read the panel text, the notices, the inventory and the saved records.
 * Records follow the pieces with a delay, so the tests step a few frames before reading them.
 */
using Core.Building;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Screens.Building;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notices;

namespace Driftmark.Game.Tests.Building;

/// <summary>The build-mode interactions on the pieces of a site, with the HUD's upgrade and remove panels.</summary>
public sealed class BuildInteractionTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the site and the engine state it sets up exist
    /// before the player object is made.
    /// </summary>
    private readonly BuildFixture _site = new();
    private readonly UpgradeUnitUI _upgrade;
    private readonly DeleteUnitUI _delete;
    private readonly GameObject _player = new("Player") { Tag = "Player" };

    public BuildInteractionTests()
    {
        var hud = new GameObject("HUD");
        // The HUD stays inactive while its panels are made and assigned, so the shower already
        // holds both of them when it is switched on.
        hud.SetActive(false);
        var shower = hud.AddComponent<BuildingShower>();
        _upgrade = Panel<UpgradeUnitUI>(hud, "Upgrade");
        _delete = Panel<DeleteUnitUI>(hud, "Remove");
        shower.UpgradeUI = _upgrade;
        shower.DeleteUI = _delete;
        hud.SetActive(true);
        _site.Step();
    }

    /// <summary>
    /// The module is looked up on each use, so it belongs to the rules host that is current at that
    /// moment.
    /// </summary>
    private static PlayerInventoryModule Inventory => BuildFixture.Rules.Get<PlayerInventoryModule>();

    public void Dispose() => _site.Dispose();

    [Fact]
    public void An_upgrade_with_exactly_its_cost_pays_it_all_raises_the_piece_and_offers_the_next_level()
    {
        var foundation = _site.Foundation(14);
        var upgrade = foundation.GetComponent<BuildUpgradeInteraction>()!;
        // The price of an upgrade is stored on the item of the level it leads to, so the level 2
        // foundation supplies the cost for a level 1 piece.
        var next = Definitions.GetAll<BuildItem>().Find(b => b.BuildType == BuildType.Found && b.Level == 2)!;
        foreach (var (id, count) in next.Resources!)
        {
            // Adding exactly the cost covers the boundary: having just enough must pass, and each
            // resource must end at 0.
            Inventory.Add(id, count, 0, 1f);
        }

        upgrade.SetSelected(true);
        Assert.Equal(GameLocalization.Localize(next.GetNameKey()), _upgrade.Text);
        Assert.Equal(next.Resources.Count, _upgrade.ResObjects.Count);

        upgrade.Run(_player);
        Assert.All(next.Resources, r => Assert.Equal(0, Inventory.Count(r.Key)));
        Assert.Equal(2, foundation.GetLevel());
        Assert.Equal(1, BuildFixture.Rules.Get<StatisticModule>().GetStatisticCount(ActionType.Build, next.Id));
        Assert.Equal(next.Id, Assert.Single(_site.Shell.Analytics.Named("Upgrade")).Parameters[0].Value);
        // The panel moves on to level 3 without being selected again; the expected key is the
        // level 2 id with its number changed, plus the "_key" ending.
        Assert.Equal(GameLocalization.Localize(next.Id.Replace("_2", "_3", StringComparison.Ordinal) + "_key"), _upgrade.Text);

        // The first upgrade used up the whole stock, so this one is refused for lack of materials
        // and the level stays at 2.
        upgrade.Run(_player);
        Assert.Equal(GameLocalization.Localize(BuildPieceInteraction.NotEnoughKey), HUDView.Notices[^1]);
        Assert.Equal(2, foundation.GetLevel());
        // The level on the piece changes at once, but its record is read only after three frames,
        // which give the change time to reach the build module.
        _site.Step(3);
        Assert.Equal(2, Assert.Single(BuildFixture.Rules.Get<BuildModule>().GetContainers())!.Level);
    }

    [Fact]
    public void At_the_last_level_the_panel_says_so_and_an_upgrade_is_refused()
    {
        var upgrade = _site.Foundation(14, level: 3).GetComponent<BuildUpgradeInteraction>()!;

        upgrade.SetSelected(true);
        Assert.Equal(GameLocalization.Localize(UpgradeUnitUI.NoUpgradableKey), _upgrade.Text);
        // With no next level there is no picture to show, so the icon is made fully transparent.
        Assert.Equal(Color.Clear, _upgrade.MainIcon!.Color);
        upgrade.Run(_player);
        Assert.Equal(GameLocalization.Localize(BuildPieceInteraction.UpgradeFullKey), HUDView.Notices[^1]);
    }

    [Fact]
    public void A_piece_with_furniture_on_it_stays_until_the_furniture_goes_and_the_panel_names_what_would_go()
    {
        var foundation = _site.Foundation(14);
        var chest = Resources.Instantiate(FurnSaver.TemplateFolder + "furniture_box_wood")!;
        // The chest is placed on an anchor of the foundation, and the frames after Build let the
        // foundation take notice of it; without that the removal below would not be refused.
        chest.Transform.Position = SitePieces.Anchor(foundation, "Furniture A").Position;
        chest.GetComponent<FurnUnit>()!.Build(Definitions.Get<FurnituresItems>("furniture_box_wood")!);
        _site.Step(3);
        var remove = foundation.GetComponent<BuildRemoveInteraction>()!;

        remove.SetSelected(true);
        Assert.Equal(GameLocalization.Localize("found_1_key"), _delete.Text);
        // This run must only post a notice: the foundation is still needed for the second attempt,
        // after the chest is gone.
        remove.Run(_player);
        Assert.Equal(GameLocalization.Localize(BuildPieceInteraction.CantRemoveKey), HUDView.Notices[^1]);

        var furniture = chest.GetComponent<FurnRemoveInteraction>()!;
        furniture.SetSelected(true);
        Assert.Equal(GameLocalization.Localize("furniture_box_wood_key"), _delete.Text);
        furniture.Run(_player);
        _site.Step();
        Assert.False(chest.IsAlive());
        // Removing furniture gives the item back to the inventory. The chest was built straight
        // from its definition, so the count starts at 0 and ends at 1.
        Assert.Equal(1, Inventory.Count("furniture_box_wood"));

        remove.Run(_player);
        _site.Step(3);
        Assert.False(foundation.IsAlive());
        // The check looks for one matching event among those logged, so other "Remove" events do
        // not disturb it.
        Assert.Contains(_site.Shell.Analytics.Named("Remove"), e => Equals(e.Parameters[0].Value, "found_1"));
        Assert.Empty(BuildFixture.Rules.Get<BuildModule>().GetContainers());
        Assert.Equal(GameLocalization.Localize(DeleteUnitUI.NotSelectedKey), _delete.Text);
    }

    [Fact]
    public void A_remove_interaction_comes_and_goes_as_a_remove_mode_interaction()
    {
        var holder = new GameObject("Crate");
        var remove = holder.AddComponent<RemoveInteraction>();

        Assert.Equal(InteractionType.Destroy, remove.InteractionType);
        // Interactions are kept per kind and keyed by transform. The component is listed as soon
        // as it is added, with no frame in between, and leaves the list as soon as it is disabled.
        Assert.Same(remove, AbstractInteraction.Interactions[InteractionType.Destroy][holder.Transform]);
        Assert.False(AbstractInteraction.Interactions[InteractionType.Default].ContainsKey(holder.Transform));
        remove.Enabled = false;
        Assert.False(AbstractInteraction.Interactions[InteractionType.Destroy].ContainsKey(holder.Transform));
    }

    [Fact]
    public void The_open_category_sets_what_the_finder_looks_for_and_a_change_of_kind_deselects()
    {
        // Far from every piece, so the finder itself selects nothing.
        _player.Transform.Position = new System.Numerics.Vector3(100f, 0f, 100f);
        var detector = _player.AddComponent<InteractionDetector>();
        _player.AddComponent<MoveStyleManager>();
        // The order counts: the index of the open category matches the position of its result in
        // the expected list below.
        var categories = new[] { "Build", "Upgrade", "Furniture", "Remove" }.Select(n => new GameObject(n)).ToArray();
        var mode = new GameObject("Mode");
        // As with the HUD, the object is inactive until Wire has handed over its parts, and only
        // then starts to run.
        mode.SetActive(false);
        var shower = mode.AddComponent<BuildingShower>();
        shower.Wire(new BuildingShower.Parts(
            mode.AddComponent<ShowHideBuildButton>(), null, new GameObject("Button"), 0.1f, BuildingUIState.Hide,
            (Rect("Panel"), default, default), (Rect("Buttons"), default, default), (Rect("Bottom"), default, default),
            (categories[0], categories[1], categories[2], categories[3]), _upgrade, _delete));
        mode.SetActive(true);
        _site.Step(2);
        var selected = _site.Foundation(14).GetComponent<BuildUpgradeInteraction>()!;

        shower.Show();
        var seen = new List<(InteractionType, bool)>();
        for (var open = 0; open < categories.Length; open++)
        {
            for (var i = 0; i < categories.Length; i++)
            {
                categories[i].SetActive(i == open);
            }

            // The piece is selected again in each pass because a change of kind in the pass before
            // has cleared the selection. Opening "Build" keeps the Default kind, so there the
            // selection survives.
            selected.SetSelected(true);
            _site.Step();
            seen.Add((detector.CurrentType, AbstractInteraction.CurrentSelected is null));
        }

        // A change of kind (to upgrade, back to default, to remove) deselects; the same kind keeps the selection.
        Assert.Equal([(InteractionType.Default, false), (InteractionType.Upgrade, true), (InteractionType.Default, true), (InteractionType.Destroy, true)], seen);
        // Hiding the screen while "Remove" is open must bring the finder back from Destroy to
        // Default.
        shower.Hide();
        _site.Step();
        Assert.Equal(InteractionType.Default, detector.CurrentType);
    }

    /// <summary>
    /// Makes a panel below the given parent and wires it according to its type. The panel joins the
    /// inactive HUD before its component is added, so wiring is finished before the panel becomes
    /// active. A type without a case in the switch is returned unwired.
    /// </summary>
    private static T Panel<T>(GameObject parent, string name)
        where T : Behaviour, new()
    {
        var panel = GameObject.Create<RectTransform>(name);
        panel.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var icon = GameObject.Create<RectTransform>("Icon").AddComponent<Image>();
        var label = GameObject.Create<RectTransform>("Label").AddComponent<Label>();
        var component = panel.AddComponent<T>();
        switch (component)
        {
            case UpgradeUnitUI upgrade:
                // A single inactive cost entry is handed over, with two images and a count label
                // below it; the upgrade test expects ResObjects to hold one object for each
                // resource of the next level.
                var entry = GameObject.Create<RectTransform>("Cost");
                entry.Transform.SetParent(panel.Transform, worldPositionStays: false);
                GameObject.Create<RectTransform>("Frame").AddComponent<Image>().Transform.SetParent(entry.Transform, false);
                GameObject.Create<RectTransform>("Picture").AddComponent<Image>().Transform.SetParent(entry.Transform, false);
                GameObject.Create<RectTransform>("Count").AddComponent<Label>().Transform.SetParent(entry.Transform, false);
                entry.SetActive(false);
                upgrade.Wire(icon, label, entry);
                break;
            case DeleteUnitUI delete:
                delete.Wire(icon, label);
                break;
        }

        return component;
    }

    private static RectTransform Rect(string name) => (RectTransform)GameObject.Create<RectTransform>(name).Transform;
}
