using System.Numerics;
using Core.PrivacyPolicy.UI;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Shell;

namespace Driftmark.Game.Content.Services;

/// <summary>The agreement window: the game's name over a rounded panel with the scrolling text, the tick box and Accept.</summary>
internal static class PrivacyPolicyTemplate
{
    public const string TemplatePath = "Services/PrivacyPolicyView";
    public const string AcceptText = "Accept";

    public static GameObject Build()
    {
        var root = UiKit.Root(nameof(PrivacyPolicyView));
        UiKit.OwnCanvas(root, 100);
        var view = UiKit.Stretch("View", root.Transform);
        var backdrop = view.GameObject.AddComponent<Image>();
        backdrop.Color = ServiceStyle.BackdropColor;
        UiKit.Text("Game Name", view, "DRIFTMARK", 40f, new Vector2(900f, 56f), new Vector2(0f, 308f), color: ServiceStyle.ButtonColor).FontStyle = FontStyle.Bold;

        var panel = ServiceStyle.Panel("Panel", view, new Vector2(920f, 540f), new Vector2(0f, -14f), ServiceStyle.PanelColor).Transform;
        UiKit.Text("Title", panel, "Privacy policy", 30f, new Vector2(860f, 44f), new Vector2(0f, 228f)).FontStyle = FontStyle.Bold;
        UiKit.Text("Subtitle", panel, "Please read this and accept it to continue.", 18f, new Vector2(860f, 28f), new Vector2(0f, 192f), color: UiKit.MutedColor);

        var frame = ServiceStyle.Panel("Text Frame", panel, new Vector2(860f, 320f), new Vector2(0f, 14f), ServiceStyle.DividerColor.WithAlpha(0.06f), 10);
        var viewport = UiKit.Stretch("Viewport", frame.Transform);
        viewport.OffsetMin = new Vector2(20f, 14f);
        viewport.OffsetMax = new Vector2(-28f, -14f);
        viewport.GameObject.AddComponent<Image>().Color = Color.Clear;
        viewport.GameObject.AddComponent<RectMask>();
        var text = UiKit.Text("Text", viewport, string.Empty, 19f, Vector2.Zero, Vector2.Zero, TextAnchor.UpperLeft);
        var content = text.RectTransform;
        content.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        text.LineSpacing = 1.15f;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Clamped;
        scroll.ScrollSensitivity = 40f;
        var track = ServiceStyle.Panel("Scroll Track", frame.Transform, new Vector2(6f, 0f), Vector2.Zero, ServiceStyle.DividerColor, 3).RectTransform;
        track.SetAnchors(new Vector2(1f, 0f), Vector2.One);
        track.SizeDelta = new Vector2(6f, -28f);
        track.AnchoredPosition = new Vector2(-12f, 0f);
        var thumb = ServiceStyle.Panel("Thumb", track, Vector2.Zero, Vector2.Zero, UiKit.MutedColor, 3).RectTransform;
        frame.GameObject.AddComponent<ScrollThumb>().Wire(scroll, track, thumb);

        UiKit.Panel("Divider", panel, new Vector2(860f, 2f), new Vector2(-0f, -168f), ServiceStyle.DividerColor).RaycastTarget = false;
        var agree = ServiceStyle.TickBox("Agree", panel, new Vector2(-290f, -218f), out var agreeText);
        var accept = ServiceStyle.PrimaryButton("Accept", panel, AcceptText, new Vector2(240f, 58f), new Vector2(300f, -218f));

        view.GameObject.SetActive(false);
        root.AddComponent<PrivacyPolicyView>().Wire(view.GameObject, text, scroll, agree, agreeText, accept);
        return root;
    }
}
