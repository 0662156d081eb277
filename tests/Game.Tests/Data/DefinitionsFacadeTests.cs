/*
 * Reads known records through the static Definitions facade, with no loading step in the tests,
 * and checks lookups, derived paths and icon names, and the rarity order. The ids and values come
 * from the content folder, so a change to the design data can break these tests.
 */
using Driftmark.Game.Core;
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Tests.Data;

public class DefinitionsFacadeTests
{
    [Fact]
    public void TheGameDesignIsReadFromTheContentFolderOnFirstUse()
    {
        ToolsGameItem hand = Definitions.Get<ToolsGameItem>("weapon_hand")!;

        Assert.True(hand.Ats > 0);
        // The hash lookup returns the same object, even when asked for the base type.
        Assert.Same(hand, Definitions.Get<GameItem>(HashHelper.ComputeHash("weapon_hand")));
        Assert.Equal("tool_axe_stone", Definitions.CraftRecipesHashMap[HashHelper.ComputeHash("tool_axe_stone")]);
        Assert.Equal("chest_wooden", Definitions.GetIIslandSpawnable("chest_wooden").GetId());
        Assert.Equal("Tools/AxeStone", Definitions.Get<ToolsGameItem>("tool_axe_stone")!.GetTemplatePath());
        Assert.Equal("ILLUSTRATIONS/island_home", Definitions.Get<Island>(i => i.Id == "region1_home")!.GetIslandSpritePath());
        Assert.Equal("Wall_2_icon", Definitions.Get<BuildItem>(b => b.Id == "wall_2")!.GetIconName());
        Assert.Equal("slot-frame-blue", GameItem.GetRarityIconName(Definitions.Get<GameItem>("tool_axe_iron")!.Rarity));
        Assert.Null(GameItem.GetRarityIconName(RarityType.norarity));
    }

    [Theory]
    [InlineData("tool_axe_iron", "tool_axe_stone", 1)]
    [InlineData("tool_axe_stone", "tool_axe_iron", -1)]
    [InlineData("res_wood", "res_stone", 0)]
    public void RarerItemsSortFirstWithTheGivenOrder(string x, string y, int expected)
    {
        // Order 1 gives 1 for the iron axe against the stone axe; order -1 flips the sign, and
        // equal rarity stays 0.
        Assert.Equal(expected, GameItem.RarityComparer(Definitions.Get<GameItem>(x)!, Definitions.Get<GameItem>(y)!, 1));
        Assert.Equal(-expected, GameItem.RarityComparer(Definitions.Get<GameItem>(x)!, Definitions.Get<GameItem>(y)!, -1));
    }
}
