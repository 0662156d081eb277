/*
 * Builds records with chosen ids and checks the names of the sprites they load. The pictures have
 * to be registered before the first load, which the constructor does. Errors logged during a test
 * are gathered in _errors, so a test can demand either none or an exact list; Dispose takes the
 * listener off the static log event.
 */
using Driftmark.Engine.Platform;
using Driftmark.Game.Content.Pictures;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Pictures;

namespace Driftmark.Game.Tests.Shell;

/// <summary>Records load their pictures by name from the painted atlases; a missing one is logged and gives none.</summary>
public sealed class RecordPicturesTests : IDisposable
{
    private readonly List<string> _errors = [];

    public RecordPicturesTests()
    {
        GamePictures.Register();
        Log.MessageLogged += Record;
    }

    public void Dispose() => Log.MessageLogged -= Record;

    [Theory]
    [InlineData(RarityType.norarity, null)]
    [InlineData(RarityType.uncommon, "slot-frame-green")]
    [InlineData(RarityType.rare, "slot-frame-blue")]
    [InlineData(RarityType.mythical, "slot-frame-purple")]
    public void AnItemShowsItsPictureInTheFrameOfItsRarity(RarityType rarity, string? frame)
    {
        var axe = new ToolsGameItem { Id = "tool_axe_iron", Rarity = rarity };

        Assert.Equal("tool_axe_iron_icon", axe.LoadIcon()?.Name);
        Assert.Equal(frame, axe.LoadRarityIcon()?.Name);
        // An item without rarity has no frame, and that null is a normal answer: it must not be
        // logged as a missing picture.
        Assert.Empty(_errors);
    }

    [Fact]
    public void AMissingPictureIsLoggedWithItsNameAndGivesNone()
    {
        Assert.Null(new GameItem { Id = "res_unobtainium" }.LoadIcon());
        Assert.Null(GameItem.LoadShopSprite("pack_unknown"));
        Assert.Null(new BuildItem { Id = "wall_4", BuildType = BuildType.Wall, Level = 4 }.LoadIcon());
        Assert.Null(new Island { Id = "island_far", IslandImage = "island_far" }.LoadIslandSprite());

        // The messages show how each name is built: an item adds "_icon" to its id, a shop sprite
        // uses the name as given, a build item joins type and level instead of using its id, and
        // an island puts "ILLUSTRATIONS/" before its image. The order is that of the calls above.
        Assert.Equal(
            ["sprite with name res_unobtainium_icon is null", "sprite with name pack_unknown is null", "sprite with name Wall_4_icon is null", "sprite with name ILLUSTRATIONS/island_far is null"],
            _errors);
    }

    private void Record(string message, string stackTrace, LogKind kind)
    {
        if (kind == LogKind.Error)
        {
            _errors.Add(message);
        }
    }
}
