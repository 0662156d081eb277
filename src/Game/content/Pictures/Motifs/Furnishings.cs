/*
 * Composes layered pictures of furniture, workstations, potted plants and a few ornaments from
 * simple shapes. A typical method builds its main outline, wraps shapes in Part, Mark or Shine,
 * joins them with Draw or the plus operator, and returns the result; the class holds no state.
 * Order matters throughout, because later pieces lie over earlier ones and hide their joins. The
 * numbers read as a centre followed by half extents, with y pointing up and most pieces lying
 * between -1 and 1. Smaller builders such as Flame, Skull, Barrel and Pot are reused by larger
 * ones, and several stations place scaled pictures from Materials.
 */
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Pictures.Shapes;
using static Driftmark.Game.Content.Pictures.Brush;

namespace Driftmark.Game.Content.Pictures.Motifs;

/// <summary>Chests, crates, stations and the pieces that furnish a house.</summary>
public static class Furnishings
{
    /// <summary>A chest with a domed lid, metal bands and a lock; an emblem (skull) for a captain's.</summary>
    public static Picture Chest(Color wood, Color bands, Color lockColour, bool emblem)
    {
        // The body spans y -0.68 to 0.08 and serves twice: as the filled shape and as the limit
        // for the groove and bands laid on it.
        var body = Rect(0f, -0.3f, 0.7f, 0.38f, 0.06f);
        // The rectangle starts at y 0.08, the oval's centre, so the intersection keeps just the
        // upper half as a dome reaching 0.5. The added strip, from 0.04 to 0.22, gives the lid a
        // straight rim that overlaps the body by 0.04 and leaves no gap.
        var lid = (Oval(0f, 0.08f, 0.7f, 0.42f) & Rect(0f, 0.3f, 0.72f, 0.22f)) | Rect(0f, 0.13f, 0.7f, 0.09f);
        var picture = Draw(
            Part(body, wood),
            Mark(Rect(0f, -0.32f, 0.7f, 0.015f), Darker(wood, 0.3f), body),
            Part(lid, Lighter(wood, 0.08f)),
            Mark(Rect(0f, 0.32f, 0.7f, 0.015f), Darker(wood, 0.3f), lid));
        // Each band is laid in two pieces because body and lid are separate limits. The lid piece
        // reaches y 0.55, while the dome is only about 0.35 high at the band's outer edge, so
        // without the limit it would stick out.
        foreach (float x in new[] { -0.45f, 0.45f })
        {
            picture += Mark(Rect(x, -0.3f, 0.08f, 0.38f), bands, body);
            picture += Mark(Rect(x, 0.3f, 0.08f, 0.25f), bands, lid);
        }

        // The lock plate spans y -0.1 to 0.22 and so bridges the seam between lid and body. It has
        // to follow both of them and the bands; the keyhole then goes on top of it.
        picture += Part(Rect(0f, 0.06f, 0.14f, 0.16f, 0.03f), lockColour, 0.04f);
        picture += Mark(Dot(0f, 0.08f, 0.035f), Palette.Ink);
        if (emblem)
        {
            // At this place and scale the skull covers about y -0.46 to -0.24, inside the body and
            // clear of the lock's lower edge at -0.1. A larger scale would soon run into the lock.
            picture += Skull(0f, -0.36f, 0.19f, Palette.Bone);
        }

        return picture + Shine(Rect(-0.2f, 0.42f, 0.3f, 0.04f), lid, 0.3f);
    }

    /// <summary>A crate of planks with a cross brace; metal corners for the stronger kinds.</summary>
    public static Picture Crate(Color wood, Color? corners)
    {
        var crate = Rect(0f, -0.05f, 0.68f, 0.62f, 0.05f);
        var picture = Draw(Part(crate, wood));
        // The values are plank centres 0.25 apart, and adding half a plank, 0.125, puts the dark
        // line on the upper edge: 0.325, 0.075 and -0.175.
        foreach (float y in new[] { 0.2f, -0.05f, -0.3f })
        {
            picture += Mark(Rect(0f, y + 0.125f, 0.62f, 0.012f), Darker(wood, 0.3f), crate);
        }

        // The brace is a bar turned 42 degrees and made too long on purpose: the second rectangle
        // trims it to y -0.55 to 0.45. The two rails that follow start at 0.39 and end at -0.49 on
        // their inner sides, so they cover the cut ends.
        picture += Part(Rect(0f, -0.05f, 0.85f, 0.07f, 0f, 42f) & Rect(0f, -0.05f, 0.56f, 0.5f), Darker(wood, 0.15f), 0.04f);
        picture += Part(Rect(0f, 0.47f, 0.68f, 0.08f, 0.02f), Darker(wood, 0.1f), 0.04f);
        picture += Part(Rect(0f, -0.57f, 0.68f, 0.08f, 0.02f), Darker(wood, 0.1f), 0.04f);
        // A null colour leaves the crate plain. Otherwise the value is unwrapped as metal, and
        // each corner plate is centred on the height of a rail, 0.47 or -0.57, with a darker rivet
        // in its middle.
        if (corners is { } metal)
        {
            foreach (var (x, y) in new[] { (-0.58f, 0.47f), (0.58f, 0.47f), (-0.58f, -0.57f), (0.58f, -0.57f) })
            {
                picture += Part(Rect(x, y, 0.12f, 0.12f, 0.02f), metal, 0.035f);
                picture += Mark(Dot(x, y, 0.035f), Darker(metal, 0.45f));
            }
        }

        return picture;
    }

    /// <summary>Crossed logs in a ring of stones, with flames.</summary>
    public static Picture Campfire()
    {
        // The layers run from back to front: logs, then flame, then stones. The stones reach up to
        // y -0.56 and so overlap the low ends of the logs; drawn first, they would appear behind
        // the fire.
        var picture = Draw(
            Part(Stroke(-0.6f, -0.55f, 0.5f, -0.25f, 0.11f), Palette.Bark),
            Part(Stroke(0.6f, -0.55f, -0.5f, -0.25f, 0.11f), Palette.WoodDark));
        picture += Flame(0f, -0.3f, 1f);
        // The stones stand 0.35 apart and are 0.34 wide, which leaves a gap of just 0.01. Changing
        // the width or the spacing alone makes them overlap or drift apart.
        foreach (float x in new[] { -0.7f, -0.35f, 0f, 0.35f, 0.7f })
        {
            picture += Part(Oval(x, -0.68f, 0.17f, 0.12f), Palette.StoneDark, 0.04f);
        }

        return picture;
    }

    /// <summary>A stone furnace glowing at its mouth, with a chimney.</summary>
    public static Picture Furnace()
    {
        // The chimney is drawn before this body and starts at y 0.22, below the body's top at
        // 0.32, so the body hides its foot.
        var body = Rect(0f, -0.2f, 0.6f, 0.52f, 0.25f);
        var picture = Draw(
            Part(Rect(0.3f, 0.5f, 0.14f, 0.28f, 0.03f), Palette.StoneDark),
            Part(body, Palette.Stone));
        foreach (var (x, y) in new[] { (-0.3f, 0.12f), (0.25f, 0.15f), (-0.38f, -0.45f), (0.38f, -0.5f), (0f, 0.22f) })
        {
            picture += Mark(Rect(x, y, 0.13f, 0.07f, 0.03f), Darker(Palette.Stone, 0.15f), body);
        }

        // The oval spans y -0.55 to -0.05 and the rectangle cuts it off at -0.4, giving an arch
        // with a flat floor. The flame reaches down to -0.48 and relies on being limited to the
        // mouth to stop at that floor.
        var mouth = Oval(0f, -0.3f, 0.3f, 0.25f) & Rect(0f, -0.2f, 0.32f, 0.2f);
        return picture + Part(mouth, Palette.Fire, 0.05f) + Mark(Oval(0f, -0.38f, 0.18f, 0.1f), Palette.Flame, mouth);
    }

    /// <summary>A wooden planter of dark soil with three sprouts.</summary>
    public static Picture Planter()
    {
        // The sprouts are collected first, starting from an empty picture, so that soil and box
        // can be laid over them. The soil hides the stem feet at y -0.15, and the box, whose top
        // is at -0.14, then hides the lower half of the soil.
        var picture = Picture.Empty;
        foreach (float x in new[] { -0.4f, 0f, 0.4f })
        {
            picture += Part(Stroke(x, -0.15f, x, 0.25f, 0.03f), Palette.LeafDark, 0.035f);
            picture += Part(Oval(x - 0.13f, 0.3f, 0.14f, 0.07f, 25f), Palette.Leaf, 0.04f);
            picture += Part(Oval(x + 0.13f, 0.35f, 0.14f, 0.07f, -25f), Palette.Leaf, 0.04f);
        }

        var box = Rect(0f, -0.42f, 0.75f, 0.28f, 0.05f);
        return picture + Draw(
            Part(Oval(0f, -0.15f, 0.72f, 0.1f), Palette.Soil),
            Part(box, Palette.Wood),
            Mark(Rect(0f, -0.42f, 0.75f, 0.012f), Darker(Palette.Wood, 0.3f), box));
    }

    /// <summary>A barrel catching rain through a cloth funnel, a drop falling in.</summary>
    public static Picture RainCatcher() =>
        Barrel(Palette.Wood).Moved(0f, -0.2f, 0.8f) + Draw(
            Part(Poly(-0.75f, 0.45f, 0.75f, 0.45f, 0.2f, 0.2f, -0.2f, 0.2f), Palette.Canvas),
            Part(Poly(-0.75f, 0.45f, 0.75f, 0.45f, 0.2f, 0.2f, -0.2f, 0.2f).Edge(0.01f), Darker(Palette.Canvas, 0.3f), 0f))
        + Materials.Drop(Palette.Water).Moved(0f, 0.72f, 0.26f);

    /// <summary>A round saw blade over a log.</summary>
    public static Picture Sawmill()
    {
        // The blade's lowest teeth reach y -0.42, and the log added at the end covers them, so the
        // blade seems to stand behind it. Materials.Log lies at about 32 degrees in its own
        // picture, which the turn of -32 cancels to make it level.
        var blade = new Star(0.1f, 0.18f, 0.6f, 16, 10f);
        return Draw(
            Part(blade, Palette.Iron),
            Mark(Dot(0.1f, 0.18f, 0.36f).Edge(0.02f), Palette.Steel),
            Part(Dot(0.1f, 0.18f, 0.1f), Palette.Steel),
            Shine(Bend(0.1f, 0.18f, 0.3f, 0.03f, 100f, 160f), blade, 0.6f))
            + Materials.Log(Palette.Bark, Palette.Wood).Moved(0f, -0.45f, 0.62f, -32f);
    }

    /// <summary>A block of stone with a chisel and mallet on it.</summary>
    public static Picture Stonecutter() =>
        Materials.StoneBlock().Moved(-0.12f, -0.12f, 0.82f) + Draw(
            Part(Stroke(0.2f, 0.2f, 0.62f, 0.75f, 0.045f), Palette.Iron),
            Part(Stroke(0.55f, 0.66f, 0.72f, 0.88f, 0.06f), Palette.WoodDark),
            Part(Stroke(0.75f, -0.1f, 0.35f, 0.3f, 0.05f), Palette.Wood),
            Part(Rect(0.33f, 0.33f, 0.2f, 0.12f, 0.04f, 45f), Palette.WoodDark));

    /// <summary>A wooden frame with a hide stretched in it.</summary>
    public static Picture TanningRack() =>
        Draw(
            Part(Stroke(-0.6f, -0.8f, -0.5f, 0.75f, 0.06f), Palette.WoodDark),
            Part(Stroke(0.6f, -0.8f, 0.5f, 0.75f, 0.06f), Palette.WoodDark),
            Part(Stroke(-0.62f, 0.62f, 0.62f, 0.62f, 0.055f), Palette.Wood),
            Part(Stroke(-0.62f, -0.55f, 0.62f, -0.55f, 0.055f), Palette.Wood))
        + Materials.Hide(Palette.Hide).Moved(0f, 0.04f, 0.68f);

    /// <summary>A terracotta pot with a leafy bush.</summary>
    public static Picture PottedBush()
    {
        var picture = Picture.Empty;
        // The order of the clumps sets their depth: the last, at (0, 0.12), comes to the front. It
        // reaches down to y -0.18, below the pot rim's top at -0.07, so the pot added afterwards
        // closes the bottom of the bush.
        foreach (var (x, y, r) in new[] { (-0.3f, 0.2f, 0.3f), (0.3f, 0.22f, 0.3f), (0f, 0.5f, 0.32f), (0f, 0.12f, 0.3f) })
        {
            picture += Part(Dot(x, y, r), Palette.Leaf, 0.045f);
            // The highlight is limited to its own clump, and the clumps that follow may cover it,
            // which keeps the overlap believable.
            picture += Shine(Dot(x - 0.08f, y + 0.1f, 0.08f), Dot(x, y, r), 0.3f);
        }

        return picture + Pot();
    }

    /// <summary>A pot with a young palm.</summary>
    public static Picture PottedPalm() =>
        Draw(Part(Stroke(0f, -0.3f, 0.05f, 0.35f, 0.07f, 0.05f), Palette.Bark))
        + Materials.PalmLeaf().Moved(0.28f, 0.55f, 0.55f, -10f)
        + Materials.PalmLeaf().Mirrored().Moved(-0.28f, 0.55f, 0.55f, 10f)
        + Pot();

    /// <summary>A low bed of soil with flowers of three colours.</summary>
    public static Picture Flowerbed()
    {
        var picture = Picture.Empty;
        (float x, float y, Color c)[] flowers = [(-0.45f, 0.05f, Palette.Berry), (0f, 0.2f, Palette.Flame), (0.45f, 0.02f, Palette.Purple), (-0.2f, -0.15f, Palette.White), (0.25f, -0.18f, Palette.Berry)];
        // The two low flowers come last so that they stand in front of the three tall ones. Stems
        // run straight down to y -0.4, below the bed's top edge at -0.34, and the bed drawn
        // afterwards hides their ends.
        foreach (var (x, y, c) in flowers)
        {
            picture += Part(Stroke(x, y, x, -0.4f, 0.025f), Palette.LeafDark, 0.03f);
            picture += Part(new Star(x, y, 0.2f, 5, 2.2f), c, 0.04f);
            picture += Mark(Dot(x, y, 0.06f), Palette.Flame);
        }

        var bed = Rect(0f, -0.52f, 0.8f, 0.18f, 0.06f);
        return picture + Draw(Part(bed, Palette.Stone), Mark(Rect(0f, -0.42f, 0.72f, 0.05f), Palette.Soil, bed));
    }

    /// <summary>
    /// A wooden table seen a little from above, with three legs showing.
    /// </summary>
    public static Picture Table()
    {
        // The front edge of this slanted top runs from x -0.8 to 0.4 at y 0.1. The edge board,
        // centred at -0.2 with half width 0.6, has the same ends. They are joined into one part
        // and the board is darkened afterwards, so moving one means moving the other.
        var top = Poly(-0.8f, 0.1f, -0.35f, 0.38f, 0.8f, 0.38f, 0.4f, 0.1f);
        return Draw(
            Part(Rect(-0.62f, -0.32f, 0.06f, 0.42f), Palette.WoodDark),
            Part(Rect(0.3f, -0.32f, 0.06f, 0.42f), Palette.WoodDark),
            Part(Rect(0.62f, -0.12f, 0.05f, 0.35f), Darker(Palette.WoodDark, 0.2f)),
            Part(top | Rect(-0.2f, 0.03f, 0.6f, 0.07f), Palette.Wood),
            Mark(Rect(-0.2f, 0.03f, 0.6f, 0.07f), Darker(Palette.Wood, 0.15f)),
            Mark(Stroke(-0.45f, 0.2f, 0.45f, 0.28f, 0.012f), Darker(Palette.Wood, 0.3f), top));
    }

    /// <summary>
    /// A chair seen from the side, with its back on the right. The seat comes last because it
    /// covers the leg tops, which reach y -0.1, and the place where the back post passes it.
    /// </summary>
    public static Picture Chair() =>
        Draw(
            Part(Rect(0.3f, 0.25f, 0.08f, 0.6f), Palette.WoodDark),
            Part(Rect(0.3f, 0.45f, 0.09f, 0.3f, 0.03f), Palette.Wood),
            Part(Rect(-0.4f, -0.45f, 0.06f, 0.35f), Palette.WoodDark),
            Part(Rect(0.25f, -0.45f, 0.06f, 0.35f), Palette.WoodDark),
            Part(Rect(-0.05f, -0.08f, 0.45f, 0.08f, 0.03f), Palette.Wood));

    /// <summary>
    /// A bed seen from the side, its tall headboard on the left and a short foot on the right.
    /// </summary>
    public static Picture Bed()
    {
        // The blanket starts at x -0.5 and the pillow ends at -0.25, so drawing the pillow first
        // tucks it under. The light strip is limited to the blanket to respect its rounded sides.
        var blanket = Rect(0.12f, -0.12f, 0.62f, 0.22f, 0.08f);
        return Draw(
            Part(Rect(-0.72f, 0f, 0.07f, 0.5f, 0.03f), Palette.WoodDark),
            Part(Rect(0f, -0.32f, 0.78f, 0.1f, 0.03f), Palette.Wood),
            Part(Rect(0.72f, -0.45f, 0.05f, 0.15f), Palette.WoodDark),
            Part(Oval(-0.45f, 0.05f, 0.2f, 0.13f), Palette.White),
            Part(blanket, Palette.Blue),
            Mark(Rect(0.12f, -0.05f, 0.62f, 0.04f), Lighter(Palette.Blue, 0.35f), blanket));
    }

    /// <summary>A post with something set on top of it.</summary>
    public static Picture Post(Picture top) =>
        Draw(
            Part(Rect(0f, -0.3f, 0.08f, 0.55f), Palette.WoodDark),
            Part(Oval(0f, -0.82f, 0.3f, 0.08f), Palette.Soil)) + top;

    /// <summary>A cow's head with horns and a spot.</summary>
    public static Picture CowHead()
    {
        // The head sits high rather than at the origin: its bottom is at y 0.06, while the post
        // built by Post ends at 0.25. Post adds its top without moving it, so a picture meant for
        // it needs such a position. Horns and ears come before the head, which hides their roots.
        var head = Oval(0f, 0.4f, 0.3f, 0.34f);
        return Draw(
            Part(Stroke(-0.28f, 0.62f, -0.55f, 0.82f, 0.06f, 0.03f), Palette.Bone),
            Part(Stroke(0.28f, 0.62f, 0.55f, 0.82f, 0.06f, 0.03f), Palette.Bone),
            Part(Oval(-0.38f, 0.5f, 0.14f, 0.07f, 20f), Palette.White),
            Part(Oval(0.38f, 0.5f, 0.14f, 0.07f, -20f), Palette.White),
            Part(head, Palette.White),
            Mark(Oval(0.12f, 0.58f, 0.12f, 0.1f), Palette.Black, head),
            Part(Oval(0f, 0.2f, 0.22f, 0.14f), Palette.Shell),
            Mark(Dot(-0.08f, 0.2f, 0.03f), Palette.Ink),
            Mark(Dot(0.08f, 0.2f, 0.03f), Palette.Ink),
            Mark(Dot(-0.12f, 0.45f, 0.04f), Palette.Ink),
            Mark(Dot(0.12f, 0.45f, 0.04f), Palette.Ink));
    }

    /// <summary>A three-cornered hat.</summary>
    public static Picture Tricorne(Color colour) =>
        Draw(
            Part(Soft(0.06f, -0.7f, 0f, 0f, 0.18f, 0.7f, 0f, 0.45f, 0.45f, 0f, 0.58f, -0.45f, 0.45f), colour),
            Mark(Soft(0.02f, -0.6f, 0.05f, 0f, 0.22f, 0.6f, 0.05f, 0.55f, 0.12f, 0f, 0.3f, -0.55f, 0.12f), Palette.Gold),
            Mark(Soft(0.02f, -0.55f, 0.12f, 0f, 0.28f, 0.55f, 0.12f, 0.45f, 0.4f, 0f, 0.52f, -0.45f, 0.4f), colour));

    /// <summary>
    /// An upright barrel with staves and steel hoops, centred on the origin, which lets RainCatcher
    /// shrink and lower it with a single move.
    /// </summary>
    public static Picture Barrel(Color wood)
    {
        // The oval alone would end in round tips at y 0.75 and -0.75. Cutting it at 0.68 leaves
        // flat ends about 0.46 wide and keeps the bulging sides.
        var barrel = Oval(0f, 0f, 0.55f, 0.75f) & Rect(0f, 0f, 0.6f, 0.68f);
        var picture = Draw(Part(barrel, wood));
        foreach (float x in new[] { -0.3f, 0f, 0.3f })
        {
            picture += Mark(Rect(x, 0f, 0.012f, 0.7f), Darker(wood, 0.3f), barrel);
        }

        foreach (float y in new[] { -0.45f, 0.45f })
        {
            // The hoops are as wide as the widest cut, and the barrel limits them: at y 0.45 the
            // oval's half width is 0.55 times 0.8, or 0.44. They follow the staves so that the
            // dark lines pass beneath them.
            picture += Mark(Rect(0f, y, 0.6f, 0.05f), Palette.Steel, barrel);
        }

        return picture + Shine(Rect(-0.3f, 0.1f, 0.04f, 0.4f), barrel, 0.3f);
    }

    /// <summary>A carved wooden pig on a plinth.</summary>
    public static Picture PigStatue()
    {
        // The body's underside is at y -0.3 and the legs reach up to -0.17, so drawing the body
        // after them hides their tops. Their feet end at -0.53, over the plinth, whose top is at
        // -0.48.
        var body = Oval(0f, 0.05f, 0.55f, 0.35f);
        return Draw(
            Part(Rect(0f, -0.6f, 0.62f, 0.12f, 0.03f), Palette.StoneDark),
            Part(Rect(-0.3f, -0.35f, 0.08f, 0.18f), Palette.WoodDark),
            Part(Rect(0.3f, -0.35f, 0.08f, 0.18f), Palette.WoodDark),
            Part(body, Palette.Wood),
            Part(Oval(-0.55f, 0.12f, 0.12f, 0.14f), Darker(Palette.Wood, 0.1f)),
            Part(Poly(-0.35f, 0.3f, -0.22f, 0.55f, -0.12f, 0.32f), Palette.Wood),
            Mark(Dot(-0.58f, 0.14f, 0.03f), Palette.Grain),
            Mark(Dot(-0.3f, 0.2f, 0.035f), Palette.Ink),
            Part(Bend(0.62f, 0.15f, 0.08f, 0.02f, 270f, 180f), Palette.Wood, 0.03f),
            Mark(Bend(0f, -0.1f, 0.4f, 0.012f, 20f, 160f), Palette.Grain, body));
    }

    /// <summary>Flames: an orange tongue with a yellow heart.</summary>
    public static Picture Flame(float x, float y, float size)
    {
        // The ball and two tongues are joined around a local origin, then scaled and placed
        // together. With size 1 the factor is 0.6, so the tip stands 0.57 above y; in Campfire,
        // where y is -0.3, it ends at 0.27.
        var outer = (Dot(0f, -0.05f, 0.42f) | Poly(-0.38f, 0.1f, 0.05f, 0.95f, 0.38f, 0.1f) | Poly(0.15f, 0.2f, 0.5f, 0.6f, 0.38f, 0.05f)).Moved(x, y, size * 0.6f);
        // The heart has to get the same move as the outer flame, or it would slip out of it when
        // the position or size changes.
        var inner = (Dot(0f, -0.1f, 0.25f) | Poly(-0.22f, 0f, 0f, 0.55f, 0.22f, 0f)).Moved(x, y, size * 0.6f);
        return Draw(Part(outer, Palette.Fire), Part(inner, Palette.Flame, 0f));
    }

    /// <summary>A small skull: dome, eyes and teeth.</summary>
    public static Picture Skull(float x, float y, float size, Color bone)
    {
        // The round dome and the jaw block form one shape. Eyes and tooth gaps are given in the
        // same local units and moved by the same values; they have no limiting shape, so their
        // local positions must stay inside the dome or jaw.
        var dome = (Dot(0f, 0.1f, 0.55f) | Rect(0f, -0.35f, 0.3f, 0.2f, 0.08f)).Moved(x, y, size);
        return Draw(
            Part(dome, bone, 0.035f),
            Mark(Dot(-0.22f, 0.05f, 0.16f).Moved(x, y, size), Palette.Ink),
            Mark(Dot(0.22f, 0.05f, 0.16f).Moved(x, y, size), Palette.Ink),
            Mark(Rect(0f, -0.38f, 0.03f, 0.12f).Moved(x, y, size), Palette.Ink),
            Mark(Rect(-0.14f, -0.38f, 0.03f, 0.12f).Moved(x, y, size), Palette.Ink),
            Mark(Rect(0.14f, -0.38f, 0.03f, 0.12f).Moved(x, y, size), Palette.Ink));
    }

    /// <summary>
    /// The clay pot shared by PottedBush and PottedPalm. Both add it last, so it covers the foot of
    /// the plant.
    /// </summary>
    private static Picture Pot()
    {
        // The sides narrow from 0.42 at the top to 0.3 at the base. The rim is 0.06 wider on each
        // side and spans y -0.25 to -0.07, which covers the pot's upper edge at -0.2.
        var pot = Poly(-0.42f, -0.2f, 0.42f, -0.2f, 0.3f, -0.82f, -0.3f, -0.82f);
        return Draw(
            Part(pot, Palette.Clay),
            Part(Rect(0f, -0.16f, 0.48f, 0.09f, 0.03f), Lighter(Palette.Clay, 0.1f)),
            Shine(Rect(-0.22f, -0.5f, 0.04f, 0.2f), pot, 0.3f));
    }
}
