/*
 * Checks that a perk's hint text depends on the player's progress: an owned perk gets a level
 * line, one not owned only its description. The constructor points the persistent data path at a
 * temporary folder before the test first asks for the shared logic. Release then puts back the
 * static hooks and deletes that folder.
 */
using Driftmark.Engine.Platform;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Core.Logging;
using Driftmark.Game.Core.Preferences;
using Driftmark.Game.Core.Presentation;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Tooltip;
using Driftmark.Game.Tests.Shell.Notices;

namespace Driftmark.Game.Tests.Shell.Tooltip;

public sealed class PerkHintTests : NoticeFixture
{
    private readonly string _folder = Directory.CreateTempSubdirectory("driftmark-perks-").FullName;

    public PerkHintTests()
    {
        Application.PersistentDataPath = _folder;
    }

    [Fact]
    public void An_owned_perk_shows_its_level_and_one_not_owned_its_description_alone()
    {
        var perks = ClientSharedLogic.Instance!.SharedLogic.Get<PerksModule>();
        perks.AddPoints(2);
        perks.ReceiveSkill("perk_healthy");
        // Receiving the same perk a second time raises its level, so the hint must say 2.
        perks.ReceiveSkill("perk_healthy");
        var owned = new PerkDef { Id = "perk_healthy" };
        var other = new PerkDef { Id = "perk_healer" };

        var description = GameLocalization.Localize(owned.GetDescriptionKey());
        Assert.Equal(description + "\n\n" + GameLocalization.Localize("level_key") + " : 2", HintView.GetFullLocalizedDescription(owned));
        // The other perk was never received, so neither a level line nor the blank line before it
        // may appear.
        Assert.Equal(GameLocalization.Localize(other.GetDescriptionKey()), HintView.GetFullLocalizedDescription(other));
    }

    protected override void Release()
    {
        // These are static and outlive the test, so they are reset here to keep its log sink,
        // preferences and rules connection from reaching later tests.
        RulesLog.Sink = static (_, _) => { };
        RulesPreferences.Current = new MemoryPreferenceStore();
        RulesShell.Disconnect();
        Directory.Delete(_folder, recursive: true);
    }
}
