using Driftmark.Engine.Rendering;
using static Driftmark.Game.Content.Pictures.Brush;

namespace Driftmark.Game.Content.Pictures.Motifs;

/// <summary>Tools and weapons, each held aslant from bottom left to top right, the working end up.</summary>
public static class Tools
{
    /// <summary>A wooden handle from bottom left to top right, with a grip wrap near its end.</summary>
    public static Picture Handle(Color wood, float top = 0.62f)
    {
        var handle = Stroke(-0.62f, -0.68f, top * 0.75f, top, 0.075f);
        return Draw(
            Part(handle, wood),
            Mark(Stroke(-0.56f, -0.6f, -0.36f, -0.36f, 0.085f), Darker(wood, 0.35f), handle),
            Shine(Stroke(-0.3f, -0.28f, top * 0.6f, top * 0.9f, 0.02f), handle, 0.35f));
    }

    /// <summary>An axe: a wedge head with a curved edge on the handle's top, a stone one lashed on with cord.</summary>
    public static Picture Axe(Color head, bool lashed) => AxeUpright(Palette.Wood, head, lashed, 1f).Moved(0.08f, -0.02f, 0.92f, -38f);

    /// <summary>A pickaxe: a curved two-pointed head across the handle's top.</summary>
    public static Picture Pickaxe(Color head)
    {
        var pick = Bend(0.05f, -0.05f, 0.78f, 0.08f, 15f, 110f) | Stroke(0.74f, 0.1f, 0.86f, -0.12f, 0.06f, 0.01f) | Stroke(-0.16f, 0.74f, -0.4f, 0.72f, 0.06f, 0.01f);
        var picture = Handle(Palette.Wood, 0.5f) + Draw(
            Part(pick, head),
            Mark(Bend(0.05f, -0.05f, 0.82f, 0.02f, 25f, 100f), Lighter(head, 0.45f), pick),
            Part(Rect(0.4f, 0.52f, 0.12f, 0.1f, 0.03f, -40f), Darker(head, 0.2f)));
        return picture.Moved(-0.04f, -0.08f, 0.92f);
    }

    /// <summary>A fishing rod with its reel, the line hanging to a float.</summary>
    public static Picture FishingRod(Color rod, bool sturdy)
    {
        var picture = Draw(
            Part(Stroke(0.62f, 0.75f, 0.62f, -0.3f, 0.012f), Palette.White, 0.02f),
            Part(Stroke(-0.72f, -0.72f, 0.62f, 0.75f, sturdy ? 0.07f : 0.055f, 0.025f), rod),
            Part(Stroke(-0.72f, -0.72f, -0.45f, -0.42f, 0.08f), Palette.Ink, 0.04f),
            Part(Dot(-0.35f, -0.42f, sturdy ? 0.14f : 0.11f), sturdy ? Palette.Iron : Palette.Steel),
            Mark(Dot(-0.35f, -0.42f, 0.04f), Palette.Ink));
        var bobber = Dot(0.62f, -0.42f, 0.13f);
        return picture
            + Part(bobber, Palette.White)
            + Mark(Rect(0.62f, -0.5f, 0.2f, 0.08f), Palette.Red, bobber)
            + Part(Stroke(0.62f, -0.55f, 0.62f, -0.7f, 0.015f), Palette.Steel, 0.02f);
    }

    /// <summary>A spear: a long shaft with a leaf-shaped head and a binding.</summary>
    public static Picture Spear(Color tip, Color shaft)
    {
        var head = Soft(0.02f, 0f, 0.55f, 0.14f, 0.15f, 0f, -0.12f, -0.14f, 0.15f).Moved(0.5f, 0.5f, 1f, -45f);
        return Draw(
            Part(Stroke(-0.75f, -0.75f, 0.42f, 0.42f, 0.055f), shaft),
            Part(head, tip),
            Mark(Stroke(0.45f, 0.45f, 0.82f, 0.82f, 0.02f), Lighter(tip, 0.4f), head),
            Part(Rect(0.34f, 0.34f, 0.09f, 0.06f, 0.02f, 45f), Palette.Rope, 0.035f));
    }

    /// <summary>A wooden club with a stone lashed into its head.</summary>
    public static Picture Club()
    {
        var club = Stroke(-0.6f, -0.66f, 0.25f, 0.32f, 0.07f, 0.22f);
        return Draw(
            Part(club, Palette.WoodDark),
            Mark(Stroke(-0.55f, -0.6f, -0.35f, -0.38f, 0.09f), Darker(Palette.WoodDark, 0.35f), club),
            Part(Soft(0.03f, -0.2f, -0.12f, 0.12f, -0.22f, 0.28f, 0.05f, 0.05f, 0.28f, -0.25f, 0.12f).Moved(0.32f, 0.42f), Palette.Stone),
            Part(Rect(0.12f, 0.18f, 0.2f, 0.05f, 0.02f, -45f), Palette.Rope, 0.035f),
            Shine(Stroke(-0.3f, -0.25f, 0.12f, 0.25f, 0.03f), club, 0.3f));
    }

    /// <summary>A broad straight blade with a hooked tip.</summary>
    public static Picture Machete(Color blade)
    {
        var edge = Soft(0.02f, -0.2f, -0.16f, 0.62f, 0.68f, 0.76f, 0.62f, 0.7f, 0.48f, -0.05f, -0.3f).Moved(0f, 0f);
        return Draw(
            Part(Stroke(-0.72f, -0.72f, -0.3f, -0.3f, 0.09f), Palette.Bark),
            Part(Rect(-0.22f, -0.22f, 0.16f, 0.05f, 0.02f, -45f), Palette.Steel),
            Part(edge, blade),
            Mark(Stroke(-0.12f, -0.12f, 0.6f, 0.6f, 0.025f), Lighter(blade, 0.55f), edge),
            Mark(Dot(-0.6f, -0.6f, 0.03f), Palette.Iron),
            Mark(Dot(-0.45f, -0.45f, 0.03f), Palette.Iron));
    }

    /// <summary>A curved sabre tapering to its point, with a cross guard and pommel.</summary>
    public static Picture Cutlass(Color blade, Color guard)
    {
        var band = Bend(1.624f, -1.053f, 2f, 0.12f, 117.5f, 157.3f);
        var sabre = band & Stroke(-0.22f, -0.28f, 0.74f, 0.76f, 0.16f, 0.01f);
        return Draw(
            Part(sabre, blade),
            Mark(Bend(1.624f, -1.053f, 2.06f, 0.025f, 119f, 156f), Lighter(blade, 0.55f), sabre),
            Part(Stroke(-0.3f, -0.36f, -0.62f, -0.74f, 0.075f), Palette.Bark),
            Part(Stroke(-0.44f, -0.12f, -0.08f, -0.5f, 0.06f), guard),
            Part(Dot(-0.66f, -0.78f, 0.085f), guard));
    }

    /// <summary>A heavy boarding axe: a long-bladed head with a back spike and gold bands.</summary>
    public static Picture BoardingAxe()
    {
        var upright = Draw(Part(Soft(0.02f, 0f, 0.64f, 0f, 0.36f, -0.48f, 0.5f), Palette.Steel))
            + AxeUpright(Palette.Bark, Palette.Iron, false, 1.2f)
            + Part(Rect(0f, 0.3f, 0.1f, 0.05f, 0.02f), Palette.Gold, 0.04f)
            + Part(Rect(0f, -0.55f, 0.1f, 0.05f, 0.02f), Palette.Gold, 0.04f);
        return upright.Moved(0.08f, -0.02f, 0.9f, -38f);
    }

    /// <summary>A crossbow: the stock from bottom left to top right, the bow across its head, the string drawn back and a bolt laid on.</summary>
    public static Picture Crossbow()
    {
        var stock = Stroke(-0.66f, -0.66f, 0.42f, 0.42f, 0.08f, 0.06f);
        var bow = Bend(0.1f, 0.1f, 0.62f, 0.055f, 5f, 85f);
        return Draw(
            Part(Stroke(0.68f, 0.13f, 0.1f, 0.1f, 0.012f), Palette.Linen, 0.02f),
            Part(Stroke(0.13f, 0.68f, 0.1f, 0.1f, 0.012f), Palette.Linen, 0.02f),
            Part(stock, Palette.Wood),
            Mark(Stroke(-0.6f, -0.6f, -0.4f, -0.4f, 0.09f), Darker(Palette.Wood, 0.35f), stock),
            Part(Rect(-0.46f, -0.32f, 0.05f, 0.12f, 0.02f, -45f), Palette.WoodDark),
            Part(bow, Palette.WoodDark),
            Part(Stroke(0.05f, 0.05f, 0.6f, 0.6f, 0.022f), Palette.Steel),
            Part(Poly(0.56f, 0.68f, 0.72f, 0.72f, 0.68f, 0.56f), Palette.Iron),
            Part(Rect(0.36f, 0.36f, 0.08f, 0.05f, 0.02f, 45f), Palette.Iron),
            Shine(Stroke(-0.3f, -0.25f, 0.2f, 0.25f, 0.025f), stock, 0.3f));
    }

    /// <summary>A clenched fist: the bare hand.</summary>
    public static Picture Fist()
    {
        var fist = Rect(0f, 0.05f, 0.48f, 0.42f, 0.2f);
        var picture = Draw(Part(Rect(0.05f, -0.55f, 0.3f, 0.25f, 0.08f), Palette.Linen), Part(fist, Palette.Skin));
        for (int i = 0; i < 3; i++)
        {
            picture += Mark(Stroke(-0.2f + (i * 0.2f), 0.42f, -0.2f + (i * 0.2f), 0.15f, 0.018f), Darker(Palette.Skin, 0.3f), fist);
        }

        return picture
            + Part(Stroke(-0.42f, -0.05f, 0.1f, 0.02f, 0.12f), Palette.Skin, 0.045f)
            + Shine(Oval(-0.15f, 0.32f, 0.22f, 0.07f), fist, 0.35f);
    }

    // Upright in its own frame: the handle up the middle, the head to the right of its top.
    private static Picture AxeUpright(Color wood, Color head, bool lashed, float size)
    {
        var handle = Stroke(0f, -0.85f, 0f, 0.74f, 0.075f);
        var blade = (Poly(0f, 0.62f, 0f, 0.34f, 0.6f * size, 0.72f - (0.62f * size), 0.6f * size, 0.36f + (0.5f * size)) & Dot(-0.08f, 0.48f, 0.68f * size))
            | Rect(0.02f, 0.48f, 0.1f, 0.15f, 0.03f);
        var picture = Draw(
            Part(handle, wood),
            Mark(Rect(0f, -0.66f, 0.09f, 0.16f), Darker(wood, 0.35f), handle),
            Shine(Rect(-0.03f, 0f, 0.02f, 0.6f), handle, 0.3f),
            Part(blade, head),
            Mark(Bend(-0.08f, 0.48f, 0.62f * size, 0.03f, -30f, 30f), Lighter(head, 0.55f), blade));
        if (lashed)
        {
            picture += Part(Rect(0f, 0.3f, 0.12f, 0.045f, 0.02f, 12f), Palette.Rope, 0.035f);
            picture += Part(Rect(0f, 0.64f, 0.12f, 0.045f, 0.02f, -12f), Palette.Rope, 0.035f);
        }

        return picture;
    }
}
