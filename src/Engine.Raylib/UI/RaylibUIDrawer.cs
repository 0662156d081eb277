using Driftmark.Engine.Rendering;
using Driftmark.Engine.Text;
using Driftmark.Engine.UI;
using Raylib_cs;

namespace Driftmark.Engine.Raylib.UI;

/// <summary>
/// Draws the UI over the 3D frame: every graphic of the UI's drawing list in order, clipped by its masks.
/// Runs in the world's drawing phase, which the window host calls after the scene.
/// </summary>
public sealed class RaylibUIDrawer : EngineSystem
{
    private readonly ImageDrawer _images = new();
    private readonly UIShaders _shaders = new();
    private readonly UIBatchOrder _batcher = new();
    private readonly Func<Graphic, uint> _textureOf;
    private readonly Func<Graphic, Rect> _boundsOf;
    private UIFont? _font;
    private LabelDrawer? _labels;

    public RaylibUIDrawer()
    {
        _textureOf = TextureOf;
        _boundsOf = BoundsOf;
    }

    public override int Order => 1000;

    /// <summary>Loads the font and makes it the text measurer; idempotent.</summary>
    public void Prepare()
    {
        if (_font is not null)
            return;
        _font = UIFont.Load();
        _labels = new LabelDrawer(_font);
        TextMetrics.Measurer = _font;
    }

    protected internal override void Render()
    {
        Prepare();
        var ui = World.Current.FindSystem<UISystem>();
        if (ui is null)
            return;
        var height = (float)Screen.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        var clipped = false;
        Rect clip = default;
        var items = ui.DrawList;
        _batcher.Build(items, _textureOf, _boundsOf);
        foreach (var entry in _batcher.Order)
        {
            var item = items[entry.Index];
            var g = item.Graphic;
            if (g.IsDestroyed || !g.GameObject.ActiveInHierarchy)
                continue;
            if (item.HasClip != clipped || (clipped && item.Clip != clip))
            {
                if (clipped)
                    Raylib_cs.Raylib.EndScissorMode();
                clipped = item.HasClip;
                clip = item.Clip;
                if (clipped)
                    Raylib_cs.Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(height - clip.YMax), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
            }
            var shaded = g.Material is not null && _shaders.Begin(g.Material);
            if (g is Driftmark.Engine.UI.Image image)
                _images.Draw(image, item.Alpha, height);
            else if (g is Label label)
                _labels!.Draw(label, item.Alpha, height);
            if (shaded)
                UIShaders.End();
        }
        if (clipped)
            Raylib_cs.Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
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
        if (ReferenceEquals(TextMetrics.Measurer, _font))
            TextMetrics.Measurer = new FixedTextMeasurer();
        _font = null;
        base.Dispose();
    }
}
