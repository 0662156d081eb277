/*
 * Build makes the UIKit first, because the colours, text styles and widget helpers here read it
 * from the static _kit field. It then builds the 3D world, fills the main canvas with the
 * controls, inventory and fills panels, and adds the dialog and world-following canvases at higher
 * orders. Motion comes from two places: GalleryFillAnimator drives the images collected in Fills,
 * while the group, spotlight, dialog and rising number are run by tweens. The click sound is
 * registered at the end of Build, which is early enough because it is played from a button's
 * listener.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Audio;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.Tweens;
using Driftmark.Engine.UI;
using Color = Driftmark.Engine.Rendering.Color;

namespace Driftmark.Showcase;

/// <summary>
/// Every UI widget on one screen with Latin and Cyrillic text: controls, rich text, fills, a scroll view
/// of icon cells, a dialog canvas above the main one, world-space labels over a 3D box, tweens and sounds.
/// </summary>
internal static class GalleryScene
{
    /// <summary>
    /// Each name is the key its icon is stored and fetched under, and its first letter is the
    /// icon's glyph, so an empty name would throw. The array's length also sizes the atlas and sets
    /// how often icons repeat in the grid.
    /// </summary>
    private static readonly string[] Names = ["wood", "stone", "rope", "fish", "berry", "axe", "coin", "mark", "key", "map", "gem", "cloth"];

    /// <summary>
    /// Null until Build assigns it, and replaced on each Build; the members that read it must not
    /// be used earlier.
    /// </summary>
    private static UIKit _kit = null!;

    private static Color Panel => _kit.Style.Panel;

    private static Color Accent => _kit.Style.Accent;

    /// <summary>
    /// The with expression makes a changed copy, so asking for a size leaves the kit's shared Body
    /// style as it was.
    /// </summary>
    private static TextStyle Text(float size) => _kit.Style.Body with { Size = size };

    private static Label Label(string name, Transform parent, string text, float size, TextAnchor alignment = TextAnchor.MiddleLeft)
        => _kit.Label(name, parent, text, Text(size), alignment);

    private static Image Image(string name, Transform parent, Vector2 size, Color color, Vector2? anchored = null)
    {
        var image = UIKit.Image(name, parent, color, size);
        // With no position given, the image sits exactly at its anchor point.
        image.RectTransform.AnchoredPosition = anchored ?? Vector2.Zero;
        return image;
    }

    public static void Build()
    {
        _kit = new UIKit(new UIStyle { Rounded = UISprites.Rounded() });
        // The box's material uses Accent, so the kit must exist by now; Markers later needs the
        // transform returned here.
        BuildWorld(out var box);
        var canvas = MakeCanvas("Main Canvas", 0);
        // The zero size is only a start, as Stretch then makes the image follow the canvas's size.
        Image("Background", canvas.Transform, Vector2.Zero, Color.ParseHex("#1E242C")).RectTransform.Stretch();
        var title = Label("Title", canvas.Transform, "<b>Widget gallery</b> — <color=#E0A030>Галерея виджетов</color>", 30f, TextAnchor.UpperCenter);
        title.RectTransform.OffsetMax = new Vector2(0f, -14f);

        Controls(canvas.Transform);
        Inventory(canvas.Transform);
        Fills(canvas.Transform);
        Dialog();
        Markers(box);
        Sounds();
    }

    private static Canvas MakeCanvas(string name, int order) => _kit.Canvas(name, order);

    private static void Controls(Transform root)
    {
        var panel = _kit.Panel("Controls", root, new Vector2(380f, 600f)).Place(TextAnchor.MiddleLeft, new Vector2(20f, -25f));
        var column = _kit.Column("Column", panel.Transform, padding: new Padding(16f, 16f, 16f, 16f));

        var clicks = 0;
        var status = Label("Status", column.Transform, "Clicks / Нажатия: 0", 17f);
        var button = _kit.Button("Button Play", column.Transform, "Play — Играть");
        // The lambda captures clicks and status, so the count lives as long as the listener and
        // starts at 0 with each Build.
        button.OnClick.AddListener(() =>
        {
            clicks++;
            status.Text = "Clicks / Нажатия: " + clicks.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The punch leaves z at 0, so the button swells in its own plane only.
            Tweening.PunchScale(button.Transform, new Vector3(0.15f, 0.15f, 0f), 0.4f);
            SoundManager.Play("ui.click");
        });
        var disabled = _kit.Button("Button Disabled", column.Transform, "Disabled / Недоступно");
        disabled.Interactable = false;

        // The group sits on the column itself. Easy, Normal and Hard join it and so exclude each
        // other, while Music is made without a group and keeps its own state.
        var group = column.GameObject.AddComponent<ToggleGroup>();
        _kit.Toggle("Toggle Easy", column.Transform, "Easy / Лёгкий", group).IsOn = true;
        _kit.Toggle("Toggle Normal", column.Transform, "Normal / Обычный", group);
        _kit.Toggle("Toggle Hard", column.Transform, "Hard / Сложный", group);
        _kit.Toggle("Toggle Music", column.Transform, "Music / Музыка (on its own)").IsOn = true;

        var value = Label("Slider value", column.Transform, "Volume / Громкость: 70%", 17f);
        var slider = _kit.Slider("Slider", column.Transform);
        // The cast drops the fraction instead of rounding, so 0.456 shows as 45%. The invariant
        // culture keeps the number's form the same on every machine.
        slider.OnValueChanged.AddListener(v => value.Text = "Volume / Громкость: " + ((int)(v * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%");
        // Set after the listener is added; the label already reads 70%, so text and handle agree
        // whether or not the assignment raises the event.
        slider.Value = 0.7f;

        _kit.Dropdown("Dropdown", column.Transform, ["English", "Русский", "Español", "Português"]).Size(0f, 36f).Height(36f);
        var field = _kit.InputField("Input", column.Transform, "Type here… / Введите текст…", characterLimit: 24).Size(0f, 36f).Height(36f);
        // The sample is 20 characters long with its tags counted, which fits the limit of 24.
        field.SetTextWithoutNotify("<b>not bold</b> Ёлка");

        // One string covers the cases a rich text parser meets: nested-free styles, a size,
        // colours by hex and by name, and a tag it doesn't know. The eight-digit colour ends in
        // its alpha, hex 80, about half of 255.
        var rich = Label("Rich", column.Transform,
            "<b>bold</b> <i>italic</i> <size=24>big</size> <color=#40C070>green</color> <color=#FF404080>half red</color> <color=yellow>жёлтый</color> <unknown>tag</unknown>", 16f);
    }

    private static void Inventory(Transform root)
    {
        var atlas = new IconAtlas(64, Names.Length);
        Color[] rarity = [Color.ParseHex("#9AA4B1"), Color.ParseHex("#4FA3E0"), Color.ParseHex("#B36BE0"), Color.ParseHex("#E0A030")];
        var shapes = Enum.GetValues<IconShape>();
        for (var i = 0; i < Names.Length; i++)
        {
            // The cast to float matters, since whole-number division would give 0 for every name.
            // The last step is 11/12, so the end colour is approached but not reached.
            var hue = Color.Lerp(Color.ParseHex("#C8643C"), Color.ParseHex("#3C8CC8"), i / (float)Names.Length);
            // Shapes and frame colours repeat by remainder, each at its own length. With four
            // frame colours, wood (0) and berry (4) share the first and fish (3) takes the last.
            atlas.Add(Names[i], new IconRecipe(shapes[i % shapes.Length], hue) { Frame = rarity[i % rarity.Length], Glyph = Names[i][..1] });
        }

        var scroll = _kit.ScrollGrid("Inventory", root, new Vector2(88f, 88f), 4, out _, new Vector2(10f, 10f), new Padding(14f, 14f, 4f, 14f));
        ((RectTransform)scroll.Transform).AnchoredPosition = new Vector2(0f, 10f);
        var content = scroll.Content!;
        content.AnchoredPosition = new Vector2(0f, -6f);
        var heading = Label("Heading", root, "Inventory / Инвентарь (drag to scroll)", 17f, TextAnchor.MiddleCenter);
        heading.RectTransform.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        heading.RectTransform.SizeDelta = new Vector2(420f, 24f);
        heading.RectTransform.AnchoredPosition = new Vector2(0f, 236f);
        for (var i = 0; i < 24; i++)
        {
            // The cell is given no size of its own, because the grid lays its children out at the
            // 88 by 88 passed to ScrollGrid.
            var cell = Image("Cell " + i, content, Vector2.Zero, Color.ParseHex("#3B4252"));
            cell.Sprite = atlas.White;
            var icon = Image("Icon", cell.Transform, new Vector2(72f, 72f), Color.White);
            // 24 cells over 12 names show each icon twice; cells 0 and 12 are both wood.
            icon.Sprite = atlas.Get(Names[i % Names.Length]);
            // The icon ignores the pointer, so it doesn't come between the pointer and the cell
            // beneath it.
            icon.RaycastTarget = false;
            // Gives counts from 1 to 50 that look mixed but are the same on each run: cell 0 shows
            // 1, cell 7 shows 50 and cell 8 wraps round to 7. No two of the 24 cells share a
            // number, as 7 and 50 have no common factor.
            var count = Label("Count", cell.Transform, ((i * 7) % 50 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 16f, TextAnchor.LowerRight);
            count.RectTransform.OffsetMax = new Vector2(-6f, 0f);
        }
    }

    private static void Fills(Transform root)
    {
        var panel = _kit.Panel("Fills", root, new Vector2(380f, 600f)).Place(TextAnchor.MiddleRight, new Vector2(20f, -25f));
        var heading = Label("Heading", panel.Transform, "Fills, groups, tweens / Заливки", 17f, TextAnchor.UpperCenter);
        heading.RectTransform.OffsetMax = new Vector2(0f, -8f);

        // The order in this list matters, because the animator offsets each image's phase by its
        // index.
        var animated = new List<Image>();
        (FillMethod Method, int Origin, Vector2 At)[] radial =
        [
            (FillMethod.Radial360, FillOrigin.EdgeTop, new Vector2(-120f, 180f)),
            (FillMethod.Radial180, FillOrigin.EdgeBottom, new Vector2(0f, 180f)),
            (FillMethod.Radial90, FillOrigin.BottomLeft, new Vector2(120f, 180f)),
        ];
        foreach (var (method, origin, at) in radial)
        {
            // The grey backing has the same size and place as the fill and is made first, so it
            // shows wherever the fill is empty.
            Image("Back " + method, panel.Transform, new Vector2(90f, 90f), Color.ParseHex("#4C566A"), at);
            var fill = Image("Fill " + method, panel.Transform, new Vector2(90f, 90f), Accent, at);
            fill.Type = ImageType.Filled;
            fill.FillMethod = method;
            // The origin is a plain int whose meaning depends on the method: an edge for the 360
            // and 180 degree fills, a corner for the 90 degree one. Change the two together.
            fill.FillOrigin = origin;
            animated.Add(fill);
        }
        for (var i = 0; i < 2; i++)
        {
            // Bars stand at heights 90 and 56; at 22 high, that leaves a gap of 12 between them.
            var at = new Vector2(0f, 90f - i * 34f);
            _kit.Box("Bar back", panel.Transform, _kit.Style.Track, new Vector2(300f, 22f)).RectTransform.AnchoredPosition = at;
            var bar = Image("Bar", panel.Transform, new Vector2(300f, 22f), i == 0 ? Color.ParseHex("#40C070") : Color.ParseHex("#E05050"), at);
            bar.Type = ImageType.Filled;
            bar.FillMethod = FillMethod.Horizontal;
            // The green bar grows from the left and the red one from the right, which shows both
            // horizontal origins.
            bar.FillOrigin = i == 0 ? FillOrigin.Left : FillOrigin.Right;
            animated.Add(bar);
        }
        var vertical = Image("Vertical", panel.Transform, new Vector2(30f, 120f), Color.ParseHex("#4FA3E0"), new Vector2(-150f, -50f));
        vertical.Type = ImageType.Filled;
        vertical.FillMethod = FillMethod.Vertical;
        animated.Add(vertical);
        // The animator's phase moves 0.4 a second and its sine repeats every 2, so a full cycle
        // takes 5 seconds, with each image 0.13 of phase ahead of the one before.
        panel.GameObject.AddComponent<GalleryFillAnimator>().Fills = animated;

        // A group fading in and out, with a sliced box and a plain one inside.
        var grouped = UIKit.Rect("Group", panel.Transform, new Vector2(200f, 120f));
        grouped.AnchoredPosition = new Vector2(40f, -60f);
        // One CanvasGroup fades the box and the label together, so the tween needs no handle on
        // either.
        var group = grouped.GameObject.AddComponent<CanvasGroup>();
        _kit.Box("Sliced", grouped, Color.ParseHex("#4FA3E0"), new Vector2(200f, 120f));
        Label("Group label", grouped, "Canvas group\nГруппа", 18f, TextAnchor.MiddleCenter);
        Fade(group, 0.2f);

        // A custom material: a soft spotlight cut whose radius is tweened.
        var spot = Image("Spotlight", panel.Transform, new Vector2(300f, 120f), Color.ParseHex("#101418"), new Vector2(0f, -210f));
        // The name in the list has to match the uniform in the shader source and the name Pulse
        // writes.
        var material = new Material(new Shader("UI/Spotlight", ["_Radius"], fragmentSource: SpotlightShader));
        spot.Material = material;
        Label("Spot label", spot.Transform, "Material: _Radius", 16f, TextAnchor.MiddleCenter);
        Pulse(material);
    }

    /// <summary>
    /// Runs without end by starting the next fade when one completes. The target picks the next
    /// one: after 0.2 it goes to 1, and after 1 back to 0.2, each taking 1.2 seconds.
    /// </summary>
    private static void Fade(CanvasGroup group, float to)
        => Tweening.Fade(group, to, 1.2f).SetEase(Ease.InOutSine).OnComplete(() => Fade(group, to < 0.5f ? 1f : 0.2f));

    /// <summary>
    /// Unlike Fade, each round starts from 0.1 again, so the hole widens to 0.45 over 1.5 seconds
    /// and then jumps back to small.
    /// </summary>
    private static void Pulse(Material material)
        => Tweening.Float(0.1f, 0.45f, 1.5f, r => material.SetFloat("_Radius", r)).SetEase(Ease.InOutSine).OnComplete(() => Pulse(material));

    private static void Dialog()
    {
        // Order 10 puts the dialog above the main canvas at 0 and the world labels at 5 and 6.
        var canvas = MakeCanvas("Dialog Canvas", 10);
        var dialog = _kit.Box("Dialog", canvas.Transform, _kit.Style.Surface, new Vector2(300f, 110f)).Place(TextAnchor.LowerCenter, new Vector2(0f, 16f));
        var text = Label("Text", dialog.Transform, "<b>Dialog canvas</b> drawn above\n<color=#E0A030>Диалог поверх главного</color>", 17f, TextAnchor.MiddleCenter);
        // Keeps the text clear of the bottom 36 units, where the button sits.
        text.RectTransform.OffsetMin = new Vector2(0f, 36f);
        var ok = _kit.Button("Button OK", dialog.Transform, "OK").Size(90f, 30f);
        ok.RectTransform.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        ok.RectTransform.AnchoredPosition = new Vector2(0f, 22f);
        // Read after Place has set the position, because MoveAnchored takes an absolute target:
        // the dialog ends 8 units above this spot, overshooting a little on the way.
        var start = dialog.RectTransform.AnchoredPosition;
        Tweening.MoveAnchored(dialog.RectTransform, start + new Vector2(0f, 8f), 0.8f).SetEase(Ease.OutBack);
    }

    private static void BuildWorld(out Transform box)
    {
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(45f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.85f;
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 3f, -8f);
        // LookAt works from the camera's current position, so it must come after the position is
        // set. From (0, 3, -8) it aims at the box's centre, about 17 degrees down.
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 0f));
        camera.AddComponent<Camera>().BackgroundColor = Color.ParseHex("#20252B");
        camera.AddComponent<AudioListener>();
        var cube = new GameObject("Box");
        cube.Transform.Position = new Vector3(0f, 0.5f, 0f);
        cube.AddComponent<MeshFilter>().Mesh = MeshFactory.Box(Vector3.One).FlatShaded();
        cube.AddComponent<MeshRenderer>().Material = new Material(Shader.Default) { Color = Accent };
        box = cube.Transform;
    }

    private static void Markers(Transform box)
    {
        // World-space labels: a marker above the box and a floating number rising from it.
        var marker = MakeCanvas("Marker", 5);
        marker.RenderMode = CanvasRenderMode.WorldFollow;
        // The marker is tied to the transform and follows the box if it moves. The box's top is at
        // y = 1, so the offset of 1.2 from its centre puts the marker at 1.7.
        marker.WorldTarget = box;
        marker.WorldOffset = new Vector3(0f, 1.2f, 0f);
        marker.RectTransform.SizeDelta = new Vector2(220f, 30f);
        _kit.Box("Plate", marker.Transform, Color.ParseHex("#000000").WithAlpha(0.55f), new Vector2(220f, 30f));
        Label("Text", marker.Transform, "Lighthouse / Маяк", 18f, TextAnchor.MiddleCenter);

        var number = MakeCanvas("Floating number", 6);
        number.RenderMode = CanvasRenderMode.WorldFollow;
        // The position is read once, as a value, so this label stays at its point even if the box
        // moves. It starts at (0.9, 1.3, 0), and the tween lifts only the offset, to a final
        // height of 2.1.
        number.WorldPoint = box.Position + new Vector3(0.9f, 0.8f, 0f);
        number.RectTransform.SizeDelta = new Vector2(80f, 30f);
        var label = Label("Damage", number.Transform, "<b>-25</b>", 24f, TextAnchor.MiddleCenter);
        label.Color = Color.ParseHex("#FF5050");
        Tweening.Float(0f, 0.8f, 2f, y => number.WorldOffset = new Vector3(0f, y, 0f)).SetEase(Ease.OutCubic);
    }

    private static void Sounds()
    {
        // The recipe's name is the id the group lists, so it is registered before the group is
        // defined. The button plays the group, which carries the same name and varies the pitch
        // from click to click.
        SoundSynth.RenderAndRegister(new SoundRecipe("ui.click", [new SynthLayer(Waveform.Square, 900f, 600f, 0.06f) { Volume = 0.3f }]));
        SoundManager.DefineGroup(new SoundGroup("ui.click", ["ui.click"]) { PitchVariation = 0.05f });
    }

    /// <summary>
    /// Cuts a soft hole in the middle: alpha is 0 up to _Radius and full from 0.08 beyond it. With
    /// a radius of 0.1, a distance of 0.14 gives half alpha. Distance is measured in texture
    /// coordinates, so on the 300 by 120 image the hole is an ellipse, 135 by 54 units from its
    /// centre at radius 0.45.
    /// </summary>
    private const string SpotlightShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform float _Radius;
        out vec4 finalColor;
        void main()
        {
            float d = distance(fragTexCoord, vec2(0.5, 0.5));
            finalColor = vec4(fragColor.rgb, fragColor.a * smoothstep(_Radius, _Radius + 0.08, d));
        }
        """;
}
