using System.Numerics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.Text;
using Driftmark.Engine.UI;
using Raylib_cs;

namespace Driftmark.Engine.Raylib.UI;

/// <summary>
/// Draws the UI: every graphic of the screen's drawing list in order over the 3D frame, clipped by its masks,
/// in the world's drawing phase; and, when a camera asks, a world-space canvas in the scene. Graphics that
/// cannot be seen (fully transparent, or under an opaque image) are skipped, and opaque images are drawn
/// without blending (<see cref="UIOcclusion"/>).
/// </summary>
public sealed class RaylibUIDrawer : EngineSystem
{
    private readonly UITexturePage _page;
    private readonly ImageDrawer _images;
    private readonly UIShaders _shaders = new();
    private readonly UIBatchOrder _batcher = new();
    private readonly UIOcclusion _occlusion = new();
    private readonly Func<Graphic, uint> _textureOf;
    private readonly Func<Graphic, Rect> _boundsOf;
    private UIFont? _font;
    private LabelDrawer? _labels;
    private IReadOnlyList<UIDrawItem>? _items;
    private int _preparedFrame = -1;

    public RaylibUIDrawer()
    {
        _page = new UITexturePage();
        _images = new ImageDrawer(_page);
        _textureOf = TextureOf;
        _boundsOf = BoundsOf;
    }

    public override int Order => 1000;

    /// <summary>
    /// Skips what cannot be seen, draws opaque images unblended and lets a covering window hide the 3D view (on);
    /// off draws every graphic blended, for measuring what that saves.
    /// </summary>
    internal bool Culling { get; set; } = true;

    /// <summary>UI draw calls of the last drawn screen (batches: a change of texture, blending, clip or shader starts one).</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Loads the font and makes it the text measurer; idempotent.</summary>
    public void Prepare()
    {
        if (_font is not null)
            return;
        _font = UIFont.Load();
        _font.MoveInto(_page);
        _labels = new LabelDrawer(_font);
        TextMetrics.Measurer = _font;
    }

    /// <summary>
    /// Works out this frame's drawing order and what is hidden; true when an opaque image covers the whole
    /// screen (the 3D view need not be drawn).
    /// </summary>
    public bool PrepareFrame()
    {
        Prepare();
        var frame = Time.FrameCount;
        var ui = World.Current.FindSystem<UISystem>();
        if (ui is null)
        {
            _items = null;
            return false;
        }
        if (_preparedFrame != frame || !ReferenceEquals(_items, ui.DrawList))
        {
            _items = ui.DrawList;
            _occlusion.Build(_items, _boundsOf);
            _batcher.Build(_items, _textureOf, _boundsOf, Culling ? _occlusion : null);
            _preparedFrame = frame;
        }
        return Culling && _occlusion.CoversScreen;
    }

    protected internal override void Render()
    {
        PrepareFrame();
        var items = _items;
        LastDrawCalls = 0;
        if (items is null)
            return;
        var height = (float)Screen.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        var clipped = false;
        Rect clip = default;
        var blending = true;
        var key = -1L;
        foreach (var entry in _batcher.Order)
        {
            var item = items[entry.Index];
            var g = item.Graphic;
            if (g.IsDestroyed || !g.GameObject.ActiveInHierarchy)
                continue;
            if (entry.Key != key)
            {
                key = entry.Key;
                LastDrawCalls++;
            }
            if (item.HasClip != clipped || (clipped && item.Clip != clip))
            {
                if (clipped)
                    Raylib_cs.Raylib.EndScissorMode();
                clipped = item.HasClip;
                clip = item.Clip;
                if (clipped)
                    Raylib_cs.Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(height - clip.YMax), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
            }
            var opaque = Culling && _occlusion.IsOpaque(entry.Index);
            if (opaque == blending)
            {
                // Blending is read when the batch goes out, so what is queued goes first.
                Rlgl.DrawRenderBatchActive();
                if (opaque)
                    Rlgl.DisableColorBlend();
                else
                    Rlgl.EnableColorBlend();
                blending = !opaque;
            }
            DrawGraphic(item, height, Matrix4x4.Identity);
        }
        Rlgl.DrawRenderBatchActive();
        if (!blending)
            Rlgl.EnableColorBlend();
        if (clipped)
            Raylib_cs.Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    /// <summary>
    /// World-space canvases in the current camera's view, in order: each canvas's graphics in its own plane
    /// (y flipped to the drawers' downward screen y), placed in the world by the canvas transform. Returns
    /// the batches used (a change of texture starts one).
    /// </summary>
    internal unsafe int DrawWorld(ReadOnlySpan<Canvas> canvases)
    {
        Prepare();
        var ui = World.Current.FindSystem<UISystem>();
        if (ui is null)
            return 0;
        var calls = 0;
        var texture = uint.MaxValue;
        foreach (var canvas in canvases)
        {
            var items = ui.WorldDrawList(canvas);
            if (items.IsEmpty)
                continue;
            var root = canvas.Transform.LocalToWorldMatrix;
            Matrix4x4.Invert(root, out var toCanvas);
            var place = Matrix4x4.CreateScale(1f, -1f, 1f) * root;
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(&place.M11);
            foreach (var item in items)
            {
                var g = item.Graphic;
                if (g.IsDestroyed || !g.GameObject.ActiveInHierarchy || g.Color.A * g.Tint.A * item.Alpha <= 0.001f)
                    continue;
                var used = TextureOf(g);
                if (used != texture)
                {
                    texture = used;
                    calls++;
                }
                DrawGraphic(item, 0f, toCanvas);
            }
            Rlgl.PopMatrix();
        }
        return calls;
    }

    private void DrawGraphic(in UIDrawItem item, float height, Matrix4x4 toFrame)
    {
        var g = item.Graphic;
        var shaded = g.Material is not null && _shaders.Begin(g.Material);
        if (g is Driftmark.Engine.UI.Image image)
            _images.Draw(image, item.Alpha, height, toFrame);
        else if (g is Label label)
            _labels!.Draw(label, item.Alpha, height, toFrame);
        if (shaded)
            UIShaders.End();
    }

    private uint TextureOf(Graphic g) => g is Driftmark.Engine.UI.Image image ? _images.TextureOf(image) : _font!.Font.Texture.Id;

    /// <summary>Screen box of a graphic; a label's box grows by what its text may run past its rectangle.</summary>
    private static Rect BoundsOf(Graphic g)
    {
        var box = g.RectTransform.ScreenRect;
        if (g is not Label label)
            return box;
        var layout = label.GetLayout();
        var scale = MathF.Abs(label.RectTransform.LossyScale.Y);
        var grow = new System.Numerics.Vector2(Math.Max(0f, layout.Width * scale - box.Width), Math.Max(0f, layout.Height * scale - box.Height) + label.FontSize * scale);
        return Rect.FromMinMax(box.Min - grow, box.Max + grow);
    }

    public override void Dispose()
    {
        _images.Dispose();
        _shaders.Dispose();
        _font?.Dispose();
        _page.Dispose();
        if (ReferenceEquals(TextMetrics.Measurer, _font))
            TextMetrics.Measurer = new FixedTextMeasurer();
        _font = null;
        base.Dispose();
    }
}
