/*
 * Builds the agreement window in code and passes its working parts to PrivacyPolicyView through
 * Wire. Under the backdrop sits a panel whose column stacks the headings, the scrolling text and
 * the footer. The text takes three cooperating pieces: a masked viewport, a label that grows with
 * its content, and a ScrollThumb that follows the scroll view. The policy text and the tick box
 * caption are left empty here.
 */
using System.Numerics;
using Core.PrivacyPolicy.UI;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;

namespace Driftmark.Game.Content.Services;

/// <summary>The agreement window: the game's name over a rounded panel with the scrolling text, the tick box and Accept.</summary>
internal static class PrivacyPolicyTemplate
{
    public const string TemplatePath = "Services/PrivacyPolicyView";
    public const string AcceptText = "Accept";

    public static GameObject Build()
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Stretch(nameof(PrivacyPolicyView), null).GameObject;
        kit.Canvas(root, 100);
        var view = UIKit.Image("View", root.Transform, GameStyle.Backdrop).Fill().RectTransform;
        kit.Label("Game Name", view, "DRIFTMARK", new TextStyle(40f, GameStyle.Gold, FontStyle.Bold), TextAnchor.MiddleCenter)
            .Place(TextAnchor.UpperCenter, new Vector2(0f, 24f)).Size(900f, 56f);

        var panel = kit.Panel("Panel", view, new Vector2(920f, 540f)).Place(TextAnchor.MiddleCenter, new Vector2(0f, -14f));
        var column = kit.Column("Column", panel.Transform, 12f, new Padding(30f, 30f, 20f, 22f)).Transform;
        kit.Label("Title", column, "Privacy policy", kit.Style.Title with { Size = 30f, FontStyle = FontStyle.Bold }, TextAnchor.MiddleCenter).Height(44f);
        kit.Label("Subtitle", column, "Please read this and accept it to continue.", kit.Style.Muted with { Size = 18f }, TextAnchor.MiddleCenter).Height(28f);

        var frame = kit.Box("Text Frame", column, GameStyle.Divider.WithAlpha(0.06f)).Flexible(1f, 1f);
        var viewport = UIKit.Image("Viewport", frame.Transform, Color.Clear).Fill(new Padding(20f, 28f, 14f, 14f));
        viewport.GameObject.AddComponent<RectMask>();
        var text = kit.Label("Text", viewport.Transform, string.Empty, kit.Style.Body with { Size = 19f }, TextAnchor.UpperLeft);
        var content = text.RectTransform;
        // Anchored along the viewport's top edge with the pivot at the top, the label is as wide
        // as the viewport and grows downwards, so a long text starts at its first line.
        content.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        // The text's length is not known yet, so the height follows whatever is put in later.
        // ScrollThumb reads that height as the total to scroll through.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        text.LineSpacing = 1.15f;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Clamped;
        scroll.ScrollSensitivity = 40f;
        var track = kit.Box("Scroll Track", frame.Transform, GameStyle.Divider).RectTransform;
        track.SetAnchors(new Vector2(1f, 0f), Vector2.One);
        // The anchors stretch the track over the frame's full height, so -28 means 28 units
        // shorter than the frame, the same as the viewport's two paddings of 14.
        track.SizeDelta = new Vector2(6f, -28f);
        track.AnchoredPosition = new Vector2(-12f, 0f);
        var thumb = kit.Box("Thumb", track, GameStyle.Mist).RectTransform;
        // Sits on the frame and not on the track, because it switches the track off when the text
        // fits. On the track it would switch itself off too and could not bring the track back.
        frame.GameObject.AddComponent<ScrollThumb>().Wire(scroll, track, thumb);

        UIKit.Image("Divider", column, GameStyle.Divider).Height(2f).RaycastTarget = false;
        var footer = kit.Row("Footer", column).Height(58f).Transform;
        var agree = kit.Toggle("Agree", footer, string.Empty).Flexible();
        var agreeText = agree.GetComponentInChildren<Label>()!;
        var accept = kit.Button("Accept", footer, AcceptText, ButtonKind.Primary, out var acceptCaption).Width(240f);
        acceptCaption.FontSize = 22f;
        acceptCaption.FontStyle = FontStyle.Bold;

        view.GameObject.SetActive(false);
        root.AddComponent<PrivacyPolicyView>().Wire(view.GameObject, text, scroll, agree, agreeText, accept);
        return root;
    }
}
