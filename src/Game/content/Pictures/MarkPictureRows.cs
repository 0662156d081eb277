using System.Numerics;
using Driftmark.Game.Content.Pictures.Motifs;
using static Driftmark.Game.Content.Pictures.Motifs.Creatures;

namespace Driftmark.Game.Content.Pictures;

/// <summary>
/// Pictures of the item atlas that are no item: the quests' and their conditions' pictures, the perks', the
/// rarity frames, the wait popup's three states and the marks of the dialogs.
/// </summary>
public static class MarkPictureRows
{
    // Frames are drawn stretched over a cell: the rounded corners stay whole.
    private static readonly Vector4 FrameBorder = new(16f);

    public static IReadOnlyList<PictureRow> Rows { get; } =
    [
        Mark("quest_icon_default", Tokens.Scroll()),
        Mark("quest_icon_wood", Materials.Log(Palette.Bark, Palette.Wood)),
        Mark("found_1_icon", Places.Foundation()),
        Mark("wall_1_icon", Places.Wall(stone: false)),
        Mark("wall_3_icon", Places.Wall(stone: true)),
        Mark("mob_boar_icon", Boar()),
        Mark("mob_crab_icon", Crab()),
        Mark("mob_pirate_icon", Pirate(PirateKind.Crew)),
        Mark("mob_pirate_brute_icon", Pirate(PirateKind.Brute)),
        Mark("mob_pirate_captain_icon", Pirate(PirateKind.Captain)),
        Mark("region1_lighthouse_icon", Places.Lighthouse()),
        Mark("region1_sandbar_icon", Places.Sandbar()),
        Mark("region2_volcano_icon", Places.Volcano()),
        Mark("perk_healthy_icon", Tokens.Heart(Palette.Red)),
        Mark("perk_healer_icon", Tokens.HealCross()),
        Mark("perk_gourmet_icon", Tokens.Feast()),
        Mark("slot-frame-green", Tokens.Frame(Palette.Uncommon)) with { Border = FrameBorder },
        Mark("slot-frame-blue", Tokens.Frame(Palette.Rare)) with { Border = FrameBorder },
        Mark("slot-frame-purple", Tokens.Frame(Palette.Mythical)) with { Border = FrameBorder },
        Mark("wait-pb", Tokens.WaitRing()),
        Mark("green-ok-icon", Tokens.Tick()),
        Mark("red-cross-icon", Tokens.Refusal()),
        Mark("close-icon", Tokens.CloseMark()),
        Mark("clock-icon", Tokens.Clock()),
        Mark("reroll-icon", Tokens.Reroll()),
        Mark("no-internet-icon", Tokens.NoSignal()),
    ];

    private static PictureRow Mark(string name, Picture picture) => new(PictureSheet.GameItems, name, picture);
}
