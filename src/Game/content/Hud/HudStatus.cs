/*
 * Builds the HUD's upper-left read-outs and hands them to the components that drive them at run
 * time. Build passes one region to five builders; each lays out its rectangles from the region's
 * top-left corner, adds a component and fills that component's fields with the images and labels
 * just made. Live values are left to those components, so here the labels start empty, and the
 * doll, the warnings and the health counter start hidden.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Content.Art;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Shell.Widgets;

namespace Driftmark.Game.Content.Hud;

/// <summary>
/// The HUD's read-outs in its upper left: the level disc, the health bar with its floating counters, the
/// experience bar with the gain, the weapon in hand with its durability ring, the durability doll (shown only
/// while something wears out) and, below, the thirst and hunger warnings.
/// </summary>
internal static class HudStatus
{
    public const float BarWidth = 250f;
    /// <summary>
    /// Left edge of both bars: the 76-unit level disc plus a gap of 12. Weapon and Doll measure
    /// from it too: the doll starts at 88 + 250 + 84 = 422 and ends at 510, inside the 520-unit
    /// region that HudTemplate passes in.
    /// </summary>
    private const float BarsLeft = 88f;

    private static readonly Vector2 TopLeft = new(0f, 1f);

    private static UIKit Kit => GameStyle.Kit;

    public static void Build(RectTransform region)
    {
        Level(region);
        Health(region);
        Weapon(region);
        Doll(region);
        Warnings(region);
    }

    private static void Level(RectTransform region)
    {
        var disc = HudParts.Rect("Level", region, TopLeft, TopLeft, Vector2.Zero, new Vector2(76f, 76f));
        HudParts.Picture("Face", disc, HudArt.Disc, new Vector2(76f, 76f), HudStyle.Control);
        HudParts.Picture("Rim", disc, HudArt.Ring, new Vector2(76f, 76f), HudStyle.RadarRing);
        var level = HudParts.Text("Level", disc, string.Empty, new TextStyle(17f, GameStyle.Cream, FontStyle.Bold), new Vector2(70f, 30f), Vector2.Zero);
        level.HorizontalOverflow = TextOverflow.Overflow;

        var bar = HudParts.Rect("Experience", region, TopLeft, TopLeft, new Vector2(BarsLeft, -44f), new Vector2(BarWidth, 12f));
        Kit.Box("Track", bar, HudStyle.Track).Fill().RaycastTarget = false;
        // Created before the main fill and so lying under it: the lead is seen only where it
        // reaches further than the fill.
        var lead = Filled("Lead", bar, HudStyle.ExperienceLead);
        var main = Filled("Fill", bar, HudStyle.Experience);
        var gain = Kit.Label("Gain", HudParts.Rect("Gain", region, TopLeft, TopLeft, new Vector2(BarsLeft, -58f), new Vector2(120f, 24f)), string.Empty, new TextStyle(17f, GameStyle.Gold, FontStyle.Bold));
        gain.HorizontalOverflow = TextOverflow.Overflow;

        // Sits on the region because its texts and fills hang under different parents. The fields
        // are set after AddComponent returns, so code that runs while the component is being added
        // can't use them yet.
        var indicator = region.GameObject.AddComponent<XPIndicator>();
        indicator._text = level;
        indicator._mainFiller = main;
        indicator._secondFiller = lead;
        indicator._infoText = gain;
        indicator._startColor = GameStyle.Gold;
    }

    private static void Health(RectTransform region)
    {
        var bar = HudParts.Rect("Health", region, TopLeft, TopLeft, new Vector2(BarsLeft, -8f), new Vector2(BarWidth, 28f));
        Kit.Box("Track", bar, HudStyle.Track).Fill().RaycastTarget = false;
        // The layers stack in order of creation: damage, heal marker, then health on top, so the
        // first two show only beyond the end of the health fill.
        var damage = Filled("Damage", bar, HudStyle.HealthLag);
        var marker = Filled("Marker", bar, HudStyle.HealthMarker);
        var main = Filled("Fill", bar, HudStyle.Health);
        // The offset counts from the bar's centre, so -125 puts the middle of the heart on the
        // bar's left end.
        HudParts.Picture("Heart", bar, HudArt.Heart, new Vector2(34f, 34f), HudStyle.Health, new Vector2(-BarWidth / 2f, 0f));
        var label = HudParts.Text("Value", bar, string.Empty, new TextStyle(17f, Color.White, FontStyle.Bold), new Vector2(BarWidth, 28f), Vector2.Zero);

        // The floating "+N"/"-N": anchored at the bar's left end and started where the fill ends, on the dark track.
        var counter = HudParts.Rect("Counter", main.RectTransform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(60f, 24f));
        var text = Kit.Label("Text", counter, string.Empty, new TextStyle(18f, Color.White, FontStyle.Bold), TextAnchor.MiddleLeft).Fill(new Padding(6f, 0f, 0f, 0f));
        text.HorizontalOverflow = TextOverflow.Overflow;
        counter.GameObject.AddComponent<FadeOutText>().Wire(text, 1.1f);
        counter.GameObject.SetActive(false);

        var health = bar.GameObject.AddComponent<HealthIndicator>();
        health._healthImage = main;
        health._damageImage = damage;
        health._healImage = marker;
        health._healthLabel = label;
        health._healthCounterObj = counter.GameObject;
    }

    private static void Weapon(RectTransform region)
    {
        var holder = HudParts.Rect("Weapon", region, TopLeft, TopLeft, new Vector2(BarsLeft + BarWidth + 14f, -2f), new Vector2(62f, 62f));
        HudParts.Picture("Face", holder, HudArt.Disc, new Vector2(62f, 62f), HudStyle.Control);
        var ring = HudParts.Picture("Durability", holder, HudArt.Ring, new Vector2(62f, 62f), HudStyle.HealthMarker);
        // The type must be Filled for the method and origin below to matter; the drawn part of the
        // circle can then stand for the durability.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        var icon = UIKit.Image("Icon", holder, Color.White, new Vector2(40f, 40f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var view = holder.GameObject.AddComponent<MainWeaponView>();
        view._imageCircle = ring;
        view._weaponImage = icon;
    }

    private static void Doll(RectTransform region)
    {
        var holder = HudParts.Rect("Durability Doll", region, TopLeft, TopLeft, new Vector2(BarsLeft + BarWidth + 84f, 0f), new Vector2(88f, 76f));
        var plate = Kit.Box("Plate", holder, HudStyle.Pill).Fill();
        plate.RaycastTarget = false;
        // Goes on the region because the doll's holder is switched off below: the component stays
        // on an active object and reaches the holder through _imagesContainer.
        var shower = region.GameObject.AddComponent<BodyStatusShower>();
        var size = new Vector2(66f, 66f);
        // The four body pictures share one size and offset and so overlay into one figure; moving
        // one alone would pull it apart. Shifted by -10, the figure spans -43 to 23 about the
        // plate's centre and the sword 7 to 41, within the plate's 44 on each side.
        var left = new Vector2(-10f, 0f);
        shower._head = HudParts.Picture("Head", holder, HudArt.DollHead, size, Color.White, left);
        shower._body = HudParts.Picture("Body", holder, HudArt.DollBody, size, Color.White, left);
        shower._pants = HudParts.Picture("Pants", holder, HudArt.DollPants, size, Color.White, left);
        shower._boots = HudParts.Picture("Boots", holder, HudArt.DollBoots, size, Color.White, left);
        shower._weapon = HudParts.Picture("Weapon", holder, HudArt.Sword, new Vector2(34f, 34f), Color.White, new Vector2(24f, -6f));
        shower._imagesContainer = holder.GameObject;
        holder.GameObject.SetActive(false);
    }

    private static void Warnings(RectTransform region)
    {
        var row = HudParts.Rect("Warnings", region, TopLeft, TopLeft, new Vector2(0f, -84f), new Vector2(120f, 40f));
        var checker = region.GameObject.AddComponent<DehydratedAndHungerChecker>();
        checker._dehydrated = Warning(row, "Thirst", HudArt.Drop, 0f);
        // 46 is the first icon's width of 40 plus a gap of 6.
        checker._starved = Warning(row, "Hunger", HudArt.Drumstick, 46f);
    }

    // The icon alone, with its dark rim: the checker shows, hides and fades it.
    private static Image Warning(RectTransform row, string name, string icon, float x)
    {
        var picture = HudParts.Picture(name, row, icon, new Vector2(40f, 40f), Color.White);
        // Anchors and pivot go to the top-left corner before the position is set, so x runs from
        // the row's left edge to the icon's.
        picture.RectTransform.SetAnchors(TopLeft, TopLeft);
        picture.RectTransform.Pivot = TopLeft;
        picture.RectTransform.AnchoredPosition = new Vector2(x, 0f);
        picture.GameObject.SetActive(false);
        return picture;
    }

    /// <summary>
    /// Makes one layer of a bar, inset by 3 on each side so that the track shows as a border: the
    /// 250 by 28 health bar gets a 244 by 22 layer. Its length changes through the fill amount, not
    /// the size, so the inset holds at any value.
    /// </summary>
    private static Image Filled(string name, RectTransform bar, Color color)
    {
        var fill = UIKit.Image(name, bar, color).Fill(new Padding(3f, 3f, 3f, 3f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        return fill;
    }
}
