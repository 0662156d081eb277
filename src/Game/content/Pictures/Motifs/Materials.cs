/*
 * Composes pictures of raw and worked materials, each method returning a new layered picture for
 * the colours it is given or for fixed palette colours. The usual path is to build an outline,
 * fill it with Part, and then lay on Mark and Shine details that name the outline as their limit.
 * Later layers cover earlier ones, so the order of the pieces is part of the drawing. Ore builds
 * on Rock, while Hide and Leather share one outline from HideShape. Furnishings also places
 * several of these pictures inside its own, so changing a shape or its position here alters those
 * scenes too.
 */
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Pictures.Shapes;
using static Driftmark.Game.Content.Pictures.Brush;

namespace Driftmark.Game.Content.Pictures.Motifs;

/// <summary>Raw and worked materials: logs, boards, stones, ores, bars, fibres, skins and small finds.</summary>
public static class Materials
{
    /// <summary>A log lying aslant, its cut end showing the rings.</summary>
    public static Picture Log(Color bark, Color core)
    {
        // These constants tie the pieces together: the log runs from (ax, ay) to (bx, by), and a
        // rise of 0.62 over 0.98 gives about 32 degrees, the value of angle. Move an end and angle
        // must be worked out again, or the cut face no longer sits square on the log.
        const float ax = -0.58f, ay = -0.36f, bx = 0.4f, by = 0.26f, r = 0.32f, angle = 32f;
        var body = Stroke(ax, ay, bx, by, r);
        // The long half of the oval is r, the same as the log's half thickness, so the cut face
        // fills the end exactly; 0.17 is the foreshortened half. It is drawn after the bark lines
        // and covers them where they run into the end.
        var end = Oval(bx, by, 0.17f, r, angle);
        return Draw(
            Part(body, bark),
            Mark(Stroke(ax - 0.05f, ay + 0.16f, bx - 0.1f, by + 0.18f, 0.025f), Darker(bark, 0.3f), body),
            Mark(Stroke(ax + 0.05f, ay - 0.14f, bx, by - 0.16f, 0.025f), Darker(bark, 0.3f), body),
            Mark(Stroke(ax + 0.2f, ay + 0.04f, bx - 0.25f, by + 0.02f, 0.02f), Darker(bark, 0.3f), body),
            Part(end, core),
            Mark(Oval(bx, by, 0.11f, 0.21f, angle).Edge(0.018f), Darker(core, 0.28f)),
            Mark(Oval(bx, by, 0.05f, 0.1f, angle).Edge(0.018f), Darker(core, 0.28f)),
            Shine(Stroke(ax + 0.05f, ay + 0.18f, bx - 0.22f, by + 0.2f, 0.05f), body, 0.3f));
    }

    /// <summary>Two sawn boards, one on the other.</summary>
    public static Picture Planks(Color wood)
    {
        // Builds one board at height y with a tilt; the wood colour comes from the enclosing
        // method. Grain lines take the same tilt as the board, and the nail heads are swung round
        // by it so that they stay near the ends.
        Picture Board(float y, float degrees)
        {
            var board = Rect(0f, y, 0.72f, 0.17f, 0.05f, degrees);
            return Draw(
                Part(board, wood),
                Mark(Rect(0f, y + 0.03f, 0.55f, 0.012f, 0f, degrees), Darker(wood, 0.3f), board),
                Mark(Rect(-0.1f, y - 0.06f, 0.45f, 0.012f, 0f, degrees), Darker(wood, 0.3f), board),
                Mark(Dot(-0.56f, y, 0.035f).Moved(0f, 0f, 1f, degrees), Palette.Steel),
                Mark(Dot(0.56f, y, 0.035f).Moved(0f, 0f, 1f, degrees), Palette.Steel));
        }

        // The opposite tilts make the boards' facing edges meet near x 0.4. To the right of that
        // they overlap, and the second board, added later, lies on top.
        return Board(-0.24f, 8f) + Board(0.2f, -6f);
    }

    /// <summary>A faceted rock: a light top face and a shaded side.</summary>
    public static Picture Rock(Color stone)
    {
        // After the first number come x and y pairs, six corners in all. The light and dark faces
        // below reuse these corners and share the inner edge from (0.1, 0.12) to (0.35, 0.5), so
        // they meet without a gap. Move a corner here and the faces need the same change; Ore's
        // veins are also placed to suit this outline.
        var rock = Soft(0.04f, -0.7f, -0.45f, -0.55f, 0.2f, -0.15f, 0.55f, 0.35f, 0.5f, 0.72f, 0.05f, 0.62f, -0.5f);
        return Draw(
            Part(rock, stone),
            Mark(Poly(-0.55f, 0.2f, -0.15f, 0.55f, 0.35f, 0.5f, 0.1f, 0.12f, -0.3f, 0.05f), Lighter(stone, 0.3f), rock),
            Mark(Poly(0.1f, 0.12f, 0.35f, 0.5f, 0.72f, 0.05f, 0.62f, -0.5f, 0.25f, -0.55f), Darker(stone, 0.2f), rock),
            Mark(Stroke(-0.3f, 0.05f, 0.1f, 0.12f, 0.015f), Darker(stone, 0.35f), rock),
            Mark(Stroke(0.1f, 0.12f, 0.25f, -0.55f, 0.015f), Darker(stone, 0.35f), rock));
    }

    /// <summary>A rock with coloured veins and nuggets of an ore.</summary>
    public static Picture Ore(Color vein) =>
        Rock(Palette.StoneDark) + Draw(
            Part(Soft(0.02f, -0.35f, 0.1f, -0.12f, 0.3f, 0.02f, 0.08f, -0.2f, -0.05f), vein, 0.035f),
            Part(Soft(0.02f, 0.25f, -0.2f, 0.45f, -0.05f, 0.5f, -0.3f, 0.3f, -0.38f), vein, 0.035f),
            Part(Dot(-0.3f, -0.25f, 0.09f), vein, 0.035f),
            Shine(Dot(-0.18f, 0.18f, 0.04f), null, 0.7f),
            Shine(Dot(0.38f, -0.16f, 0.035f), null, 0.7f));

    /// <summary>A sharp dark shard with pale chipped edges.</summary>
    public static Picture Flint()
    {
        // The faces and ridge lines below meet at (0.05, 0.05), an inner point that isn't part of
        // this outline. The other ends of the ridges are corners of the shard, so the two must be
        // changed together.
        var shard = Poly(-0.5f, -0.6f, -0.62f, 0.05f, -0.1f, 0.72f, 0.55f, 0.3f, 0.35f, -0.62f);
        return Draw(
            Part(shard, Palette.Flint),
            Mark(Poly(-0.62f, 0.05f, -0.1f, 0.72f, 0.05f, 0.05f), Lighter(Palette.Flint, 0.25f), shard),
            Mark(Poly(0.05f, 0.05f, 0.55f, 0.3f, 0.35f, -0.62f), Darker(Palette.Flint, 0.2f), shard),
            Mark(Stroke(-0.1f, 0.72f, 0.05f, 0.05f, 0.02f), Lighter(Palette.Flint, 0.5f), shard),
            Mark(Stroke(0.05f, 0.05f, -0.5f, -0.6f, 0.02f), Lighter(Palette.Flint, 0.4f), shard));
    }

    /// <summary>A soft lump of clay with thumb marks.</summary>
    public static Picture Clay()
    {
        // Three overlapping ovals are merged before filling, so the lump gets one uneven outline
        // instead of three separate pieces.
        var lump = Oval(0f, -0.1f, 0.7f, 0.45f) | Oval(-0.15f, 0.22f, 0.42f, 0.35f) | Oval(0.3f, 0.12f, 0.3f, 0.3f);
        return Draw(
            Part(lump, Palette.Clay),
            Mark(Oval(-0.2f, 0.2f, 0.12f, 0.08f, 20f), Darker(Palette.Clay, 0.2f), lump),
            Mark(Oval(0.25f, -0.05f, 0.14f, 0.09f, -15f), Darker(Palette.Clay, 0.2f), lump),
            Shine(Oval(-0.35f, 0.35f, 0.14f, 0.07f, 25f), lump));
    }

    /// <summary>A heap of sand with a small spade stuck in it.</summary>
    public static Picture Sand()
    {
        // The oval reaches far below the picture, down to y -1.27; the rectangle keeps what lies
        // above -0.75. What remains is a mound with a flat base and a top at 0.17.
        var heap = Oval(0f, -0.55f, 0.82f, 0.72f) & Rect(0f, -0.25f, 0.9f, 0.5f);
        // The spade comes before the heap, so the sand buries nearly its whole blade and leaves
        // the handle showing. With the order reversed it would lie on the sand.
        var picture = Draw(
            Part(Stroke(0.18f, 0.05f, 0.5f, 0.72f, 0.05f), Palette.Wood),
            Part(Rect(0.5f, 0.74f, 0.12f, 0.04f, 0.02f, -25f), Palette.WoodDark, 0.04f),
            Part(Soft(0.03f, 0.02f, -0.2f, 0.3f, -0.05f, 0.22f, 0.15f, 0.05f, 0.1f), Palette.Steel),
            Part(heap, Palette.Sand));
        // A flat list of x and y pairs: 14 numbers make seven grains. The loop steps by two and
        // reads i + 1, so the count has to stay even; an odd one would read past the end and
        // throw.
        float[] grains = [-0.45f, -0.4f, -0.2f, -0.05f, 0.2f, -0.35f, 0.4f, -0.15f, -0.05f, -0.25f, 0.1f, 0.05f, -0.6f, -0.55f];
        for (int i = 0; i < grains.Length; i += 2)
        {
            picture += Mark(Dot(grains[i], grains[i + 1], 0.03f), Darker(Palette.Sand, 0.3f), heap);
        }

        return picture + Shine(Oval(-0.25f, 0.02f, 0.25f, 0.06f, 12f), heap, 0.35f);
    }

    /// <summary>A tuft of blades fanning out of one root.</summary>
    public static Picture Grass()
    {
        // The blades are stacked in list order, the two dark ones first and so at the back.
        var picture = Picture.Empty;
        (float x, float y, Color c)[] blades =
        [
            (-0.62f, 0.35f, Palette.LeafDark), (0.6f, 0.42f, Palette.LeafDark), (-0.3f, 0.72f, Palette.Grass),
            (0.28f, 0.75f, Palette.Grass), (0f, 0.82f, Palette.Leaf), (-0.5f, 0.1f, Palette.Leaf), (0.5f, 0.12f, Palette.Leaf),
        ];
        foreach (var (x, y, c) in blades)
        {
            // The root takes a fifth of the tip's x, which makes the blades fan out from a narrow
            // base: a tip at -0.62 starts at -0.124. Each narrows from 0.1 to 0.015, and the soil,
            // 0.3 to each side, covers the roots afterwards.
            picture += Part(Stroke(x * 0.2f, -0.62f, x, y, 0.1f, 0.015f), c, 0.045f);
        }

        return picture + Part(Oval(0f, -0.62f, 0.3f, 0.1f), Palette.Soil, 0.04f);
    }

    /// <summary>A palm frond: a curved rib with leaflets along it.</summary>
    public static Picture PalmLeaf()
    {
        // The rib is an arc around (0.9, -0.9) with radius 1.35, from 105 to 165 degrees. The loop
        // repeats the centre and radius to find points on it, so both places must change together.
        var picture = Draw(Part(Bend(0.9f, -0.9f, 1.35f, 0.035f, 105f, 165f), Palette.LeafDark, 0.035f));
        for (int i = 0; i < 7; i++)
        {
            // Seven steps of 8 degrees run from 110 to 158, within the rib. An eighth leaflet pair
            // would stand at 166, just past the rib's end.
            float t = 110f + (i * 8f);
            (float sin, float cos) = MathF.SinCos(t * MathF.PI / 180f);
            // A point on the rib at angle t: at 110 degrees this gives about (0.44, 0.37), and at
            // 158 degrees about (-0.35, -0.39), so the loop walks from the upper right to the
            // lower left.
            float x = 0.9f + (1.35f * cos), y = -0.9f + (1.35f * sin);
            // Leaflets shrink from 0.42 to 0.21 along the way. The two strokes that follow start
            // at the same point, one rising to the right and the other going left, which puts one
            // on each side of the rib.
            float length = 0.42f - (i * 0.035f);
            picture += Part(Stroke(x, y, x + (length * 0.55f), y + length, 0.08f, 0.02f), Palette.Leaf, 0.035f);
            picture += Part(Stroke(x, y, x - length, y + (length * 0.2f), 0.08f, 0.02f), Palette.Leaf, 0.035f);
        }

        return picture;
    }

    /// <summary>A glossy drop, like resin or honey.</summary>
    public static Picture Drop(Color colour)
    {
        // The base corners of the point lie about 0.47 from the circle's centre, just inside its
        // radius of 0.5. The circle therefore hides the join and the sides run on smoothly to the
        // tip at y 0.78.
        var drop = Dot(0f, -0.22f, 0.5f) | Poly(-0.43f, -0.02f, 0f, 0.78f, 0.43f, -0.02f);
        return Draw(
            Part(drop, colour),
            Mark(Oval(0.12f, -0.35f, 0.25f, 0.25f), Darker(colour, 0.15f), drop),
            Shine(Oval(-0.2f, 0.05f, 0.09f, 0.2f, -20f), drop, 0.75f));
    }

    /// <summary>A sprig of leaves tied at the stem.</summary>
    public static Picture Herbs()
    {
        var picture = Draw(
            Part(Stroke(-0.05f, -0.75f, 0f, 0.45f, 0.035f), Palette.LeafDark, 0.035f),
            Part(Stroke(0f, -0.2f, -0.35f, 0.3f, 0.03f), Palette.LeafDark, 0.035f),
            Part(Stroke(0f, -0.1f, 0.35f, 0.35f, 0.03f), Palette.LeafDark, 0.035f));
        (float x, float y, float deg)[] leaves = [(-0.4f, 0.38f, 40f), (0.42f, 0.42f, -40f), (0f, 0.58f, 0f), (-0.28f, -0.05f, 60f), (0.3f, 0.02f, -60f), (0f, 0.18f, 0f)];
        // The vein takes the same centre and angle as its leaf, so it stays on the midline
        // whatever the tilt. It is 0.06 shorter at each end, and later leaves may cover earlier
        // ones.
        foreach (var (x, y, deg) in leaves)
        {
            var leaf = Oval(x, y, 0.13f, 0.24f, deg);
            picture += Part(leaf, Palette.Leaf, 0.04f);
            picture += Mark(Rect(x, y, 0.012f, 0.18f, 0f, deg), Palette.LeafDark, leaf);
        }

        return picture + Part(Rect(-0.03f, -0.45f, 0.12f, 0.05f, 0.02f, 5f), Palette.Rope, 0.035f);
    }

    /// <summary>A cotton boll: a white puff in its brown husk.</summary>
    public static Picture Cotton()
    {
        // The four circles are merged so that no edges show between them. The puff's lowest point
        // is y -0.42 and the husk begins at -0.35, so drawing the husk first makes the cotton sit
        // in it.
        var puff = Dot(-0.28f, 0.05f, 0.32f) | Dot(0.28f, 0.05f, 0.32f) | Dot(0f, 0.32f, 0.35f) | Dot(0f, -0.1f, 0.32f);
        return Draw(
            Part(Poly(-0.5f, -0.35f, 0.5f, -0.35f, 0.15f, -0.75f, -0.15f, -0.75f), Palette.Bark),
            Part(puff, Palette.White),
            Mark(Bend(-0.28f, 0.05f, 0.24f, 0.015f, 200f, 290f), Darker(Palette.White, 0.15f)),
            Mark(Bend(0.28f, 0.05f, 0.24f, 0.015f, 250f, 340f), Darker(Palette.White, 0.15f)),
            Shine(Dot(-0.08f, 0.45f, 0.12f), puff, 0.6f));
    }

    /// <summary>A coil of rope with its frayed loose end.</summary>
    public static Picture Rope(Color rope)
    {
        // Taking the small circle out of the large one leaves a ring from radius 0.18 to 0.62,
        // open in the middle.
        var coil = Dot(0f, 0.1f, 0.62f) - Dot(0f, 0.1f, 0.18f);
        var tail = Stroke(0.35f, -0.3f, 0.72f, -0.72f, 0.085f, 0.07f);
        var picture = Draw(Part(coil, rope));
        // The three grooves divide the ring's width into four nearly equal turns of rope.
        foreach (float r in new[] { 0.29f, 0.41f, 0.53f })
        {
            picture += Mark(Dot(0f, 0.1f, r).Edge(0.018f), Darker(rope, 0.3f), coil);
        }

        // Sixteen steps of 22.5 degrees make a full circle, so the count and the step depend on
        // each other. Each line is drawn around the origin, turned, and then raised by 0.1 to the
        // coil's centre; it ends about 0.61 out, just inside the ring.
        for (int i = 0; i < 16; i++)
        {
            picture += Mark(Stroke(0.22f, 0f, 0.6f, 0.08f, 0.012f).Moved(0f, 0.1f, 1f, i * 22.5f), Darker(rope, 0.18f), coil);
        }

        // The tail starts about 0.53 from the coil's centre, within the ring, and is added after
        // the coil's lines so that it seems to leave over the top.
        picture += Part(tail, rope, 0.05f);
        for (int i = 0; i < 4; i++)
        {
            picture += Mark(Stroke(0.42f + (i * 0.08f), -0.36f - (i * 0.1f), 0.5f + (i * 0.08f), -0.3f - (i * 0.1f), 0.012f), Darker(rope, 0.3f), tail);
        }

        // Both loose strands begin at (0.72, -0.72), the end of the tail, and must follow it if it
        // moves.
        return picture
            + Part(Stroke(0.72f, -0.72f, 0.86f, -0.76f, 0.02f), rope, 0.03f)
            + Part(Stroke(0.72f, -0.72f, 0.78f, -0.88f, 0.02f), rope, 0.03f);
    }

    /// <summary>A folded length of fabric.</summary>
    public static Picture Cloth(Color cloth)
    {
        // The lower half is darker and drawn first. Its crease at y -0.25 and the one near 0.33 on
        // the upper half each lie in the middle of their own piece, so two shapes read as four
        // layers.
        var lower = Soft(0.05f, -0.7f, -0.55f, 0.7f, -0.55f, 0.62f, 0.05f, -0.62f, 0.05f);
        var upper = Soft(0.05f, -0.62f, 0.1f, 0.62f, 0.1f, 0.55f, 0.55f, -0.55f, 0.55f);
        return Draw(
            Part(lower, Darker(cloth, 0.1f)),
            Part(upper, cloth),
            Mark(Rect(0f, -0.25f, 0.62f, 0.018f), Darker(cloth, 0.25f), lower),
            Mark(Rect(0f, 0.33f, 0.5f, 0.015f), Darker(cloth, 0.2f), upper),
            Shine(Rect(-0.15f, 0.45f, 0.3f, 0.035f), upper, 0.4f));
    }

    /// <summary>A roll of canvas tied with two bands of rope.</summary>
    public static Picture Sailcloth()
    {
        // The roll rises 0.5 over a length of 1, about 27 degrees, which is the angle used for its
        // end, rings and rope bands. The bands' half length of 0.36 exceeds the roll's half
        // thickness of 0.32, so they cross it fully and are cut at its edges.
        var roll = Stroke(-0.55f, -0.2f, 0.45f, 0.3f, 0.32f);
        var end = Oval(0.45f, 0.3f, 0.16f, 0.32f, 27f);
        return Draw(
            Part(roll, Palette.Canvas),
            Mark(Rect(-0.2f, 0f, 0.05f, 0.36f, 0f, 27f), Palette.Rope, roll),
            Mark(Rect(0.15f, 0.18f, 0.05f, 0.36f, 0f, 27f), Palette.Rope, roll),
            Part(end, Lighter(Palette.Canvas, 0.3f)),
            Mark(Oval(0.45f, 0.3f, 0.09f, 0.18f, 27f).Edge(0.018f), Darker(Palette.Canvas, 0.3f)),
            Mark(Oval(0.45f, 0.3f, 0.03f, 0.07f, 27f), Darker(Palette.Canvas, 0.3f)));
    }

    /// <summary>Black lumps with a bluish sheen.</summary>
    public static Picture Coal()
    {
        var picture = Picture.Empty;
        (float x, float y, float s)[] lumps = [(-0.32f, -0.25f, 1f), (0.32f, -0.3f, 0.9f), (0f, 0.22f, 1.1f)];
        // The top lump comes last and rests over the other two. Outline, facet and glint take the
        // same place and scale, and the moved outline is what limits the details; leaving one
        // unmoved would break the match.
        foreach (var (x, y, s) in lumps)
        {
            var lump = Soft(0.04f, -0.3f, -0.22f, -0.25f, 0.15f, 0.05f, 0.3f, 0.32f, 0.08f, 0.25f, -0.25f).Moved(x, y, s);
            picture += Part(lump, Palette.Coal);
            picture += Mark(Poly(-0.25f, 0.15f, 0.05f, 0.3f, 0.05f, 0f, -0.15f, -0.05f).Moved(x, y, s), Lighter(Palette.Coal, 0.25f), lump);
            picture += Shine(Dot(0.08f, 0.12f, 0.04f).Moved(x, y, s), lump, 0.5f);
        }

        return picture;
    }

    /// <summary>A cast bar seen from above and in front.</summary>
    public static Picture Ingot(Color metal)
    {
        // The three faces share their corners, for example (-0.18, -0.15) where all of them meet.
        // They are first filled as one shape and then tinted apart: top lighter, front slightly
        // darker, side darkest. A corner has to be changed in each face that uses it.
        var top = Poly(-0.5f, 0.05f, 0.3f, 0.25f, 0.62f, 0.05f, -0.18f, -0.15f);
        var front = Poly(-0.72f, -0.3f, -0.5f, 0.05f, -0.18f, -0.15f, 0.05f, -0.52f);
        var side = Poly(-0.18f, -0.15f, 0.62f, 0.05f, 0.78f, -0.3f, 0.05f, -0.52f);
        return Draw(
            Part(front | side | top, metal),
            Mark(front, Darker(metal, 0.1f)),
            Mark(side, Darker(metal, 0.28f)),
            Mark(top, Lighter(metal, 0.25f)),
            Shine(Stroke(-0.3f, 0.05f, 0.3f, 0.17f, 0.03f), top, 0.6f));
    }

    /// <summary>A dressed block of stone, seen at a corner.</summary>
    public static Picture StoneBlock()
    {
        // The faces meet at (0, -0.02). The left one gets no tint and keeps the plain stone
        // colour, between the lighter top and the darker right side.
        var top = Poly(-0.65f, 0.3f, 0f, 0.62f, 0.65f, 0.3f, 0f, -0.02f);
        var left = Poly(-0.65f, 0.3f, 0f, -0.02f, 0f, -0.72f, -0.65f, -0.4f);
        var right = Poly(0f, -0.02f, 0.65f, 0.3f, 0.65f, -0.4f, 0f, -0.72f);
        return Draw(
            Part(top | left | right, Palette.Stone),
            Mark(top, Lighter(Palette.Stone, 0.25f)),
            Mark(right, Darker(Palette.Stone, 0.22f)),
            Mark(Stroke(-0.45f, -0.2f, -0.2f, -0.32f, 0.015f), Darker(Palette.Stone, 0.3f), left),
            Mark(Stroke(0.2f, -0.25f, 0.45f, -0.12f, 0.015f), Darker(Palette.Stone, 0.45f), right));
    }

    /// <summary>A stretched animal skin.</summary>
    public static Picture Hide(Color hide)
    {
        // The patches and spots are limited to this outline. TanningRack scales the finished
        // picture to 0.68 to fit its frame, so a wider skin could overrun the posts there.
        var skin = HideShape();
        return Draw(
            Part(skin, hide),
            Mark(Oval(0f, 0f, 0.25f, 0.35f), Lighter(hide, 0.2f), skin),
            Mark(Dot(-0.2f, 0.25f, 0.06f), Darker(hide, 0.25f), skin),
            Mark(Dot(0.2f, -0.15f, 0.07f), Darker(hide, 0.25f), skin),
            Mark(Dot(0.05f, 0.3f, 0.05f), Darker(hide, 0.25f), skin));
    }

    /// <summary>A smooth tanned skin with a stitched seam along its edge.</summary>
    public static Picture Leather(Color leather)
    {
        var skin = HideShape();
        var picture = Draw(Part(skin, leather), Shine(Oval(-0.1f, 0.2f, 0.3f, 0.12f, 15f), skin, 0.25f));
        // A stitch drawn at the top, 0.44 from the origin, is carried round in steps of 360 / 14,
        // about 25.7 degrees. The number 14 stands in both the loop and the step, and they must
        // agree for the seam to close evenly.
        for (int i = 0; i < 14; i++)
        {
            picture += Mark(Rect(0f, 0.44f, 0.045f, 0.014f).Moved(0f, 0f, 1f, i * (360f / 14f)), Lighter(leather, 0.45f), Oval(0f, 0f, 0.45f, 0.48f).Edge(0.03f));
        }

        return picture;
    }

    /// <summary>A bone with knobbed ends.</summary>
    public static Picture Bone()
    {
        // Each end of the slanted shaft has two knobs set on either side of it. Everything is
        // merged into one outline, so no seams show between shaft and knobs.
        var bone = Stroke(-0.45f, -0.45f, 0.45f, 0.45f, 0.13f) | Dot(-0.52f, -0.32f, 0.16f) | Dot(-0.32f, -0.55f, 0.16f) | Dot(0.52f, 0.32f, 0.16f) | Dot(0.32f, 0.55f, 0.16f);
        return Draw(Part(bone, Palette.Bone), Shine(Stroke(-0.35f, -0.25f, 0.3f, 0.42f, 0.04f), bone, 0.5f));
    }

    /// <summary>A ribbed scallop shell.</summary>
    public static Picture Seashell()
    {
        // Three limits shape the fan: the circle gives the arched top at y 0.6, the polygon
        // narrows the sides to a point at the bottom, and the rounded rectangle trims the far
        // corners.
        var fan = Dot(0f, -0.5f, 1.1f) & Poly(-0.85f, 0.35f, 0f, -0.6f, 0.85f, 0.35f, 0.6f, 0.75f, -0.6f, 0.75f) & Rect(0f, 0f, 0.8f, 0.62f, 0.3f);
        var picture = Draw(Part(fan, Palette.Shell));
        // Seven ribs leave one point near the hinge and spread to x -0.6 to 0.6, with i = 0
        // standing upright. They aim slightly above the fan's top and are cut by it; the hinge
        // plate added afterwards covers the point where they crowd together.
        for (int i = -3; i <= 3; i++)
        {
            picture += Mark(Stroke(0f, -0.55f, i * 0.2f, 0.62f, 0.018f), Darker(Palette.Shell, 0.22f), fan);
        }

        return picture + Part(Rect(0f, -0.6f, 0.2f, 0.1f, 0.04f), Darker(Palette.Shell, 0.1f)) + Shine(Oval(-0.3f, 0.3f, 0.15f, 0.08f, 30f), fan, 0.4f);
    }

    /// <summary>A pane of glass with light on it.</summary>
    public static Picture GlassPane()
    {
        // The pane leans -12 degrees while its streaks of light lean 20, so they cross the glass
        // instead of running along its sides.
        var pane = Rect(0f, 0f, 0.5f, 0.66f, 0.05f, -12f);
        return Draw(
            Part(pane, Faded(Palette.Glass, 0.85f)),
            Shine(Rect(-0.18f, 0.1f, 0.05f, 0.5f, 0f, 20f), pane, 0.8f),
            Shine(Rect(0.05f, 0.05f, 0.025f, 0.55f, 0f, 20f), pane, 0.6f));
    }

    /// <summary>A few iron nails.</summary>
    public static Picture Nails()
    {
        // The nail is built upright at the origin and the finished picture is moved, which keeps
        // head and shank together at any tilt. The shank narrows from 0.06 under the head to 0.015
        // at the point.
        Picture Nail(float x, float degrees) => Draw(
            Part(Stroke(0f, 0.45f, 0f, -0.6f, 0.06f, 0.015f), Palette.Iron, 0.045f),
            Part(Rect(0f, 0.5f, 0.17f, 0.05f, 0.02f), Palette.Steel, 0.045f)).Moved(x, 0f, 1f, degrees);

        // The tilts turn the three points inwards: they end near x -0.15, 0 and 0.1, while the
        // heads stay spread out.
        return Nail(-0.35f, 20f) + Nail(0.05f, -5f) + Nail(0.4f, -30f);
    }

    /// <summary>A pearl resting in an open shell.</summary>
    public static Picture Pearl()
    {
        // Removing the smaller, higher oval leaves a crescent, the front lip of the shell. Its
        // inner edge lies at y -0.35 in the middle, just below the pearl's bottom at -0.31, so the
        // pearl seems to rest in the hollow before the darker back shell.
        var shell = Oval(0f, -0.35f, 0.72f, 0.32f) - Oval(0f, -0.15f, 0.55f, 0.2f);
        var pearl = Dot(0f, 0.05f, 0.36f);
        return Draw(
            Part(Oval(0f, -0.28f, 0.72f, 0.34f), Darker(Palette.Shell, 0.2f)),
            Part(pearl, Palette.Pearl),
            Mark(Oval(0.1f, -0.05f, 0.25f, 0.22f), Darker(Palette.Pearl, 0.08f), pearl),
            Shine(Dot(-0.12f, 0.18f, 0.1f), pearl, 0.9f),
            Part(shell, Palette.Shell, 0.05f));
    }

    /// <summary>
    /// The skin's outline, used by both Hide and Leather: four leg flaps at the corners and a tail
    /// point at (0, -0.7). The points go round in order and mirror each other across x 0, so a
    /// change on one side needs its twin. It returns the bare shape, which lets callers both fill
    /// it and use it as a limit for details.
    /// </summary>
    private static Polygon HideShape() =>
        Soft(0.05f, -0.2f, 0.6f, 0.2f, 0.6f, 0.3f, 0.4f, 0.7f, 0.5f, 0.5f, 0.1f, 0.45f, -0.3f, 0.7f, -0.55f, 0.3f, -0.45f, 0f, -0.7f,
            -0.3f, -0.45f, -0.7f, -0.55f, -0.45f, -0.3f, -0.5f, 0.1f, -0.7f, 0.5f, -0.3f, 0.4f);
}
