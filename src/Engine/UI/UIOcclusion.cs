using System.Runtime.CompilerServices;
using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.UI;

/// <summary>
/// What of the UI's drawing list need not be drawn, and how: graphics that are fully transparent, or lie
/// wholly under an opaque image drawn after them, are hidden; opaque panels (every pixel they paint is
/// solid, and large: smaller ones stay in the blended batch, as a change of blending starts a new batch) are
/// drawn without blending; and an opaque image over the whole screen hides the 3D view too.
/// Opaque means a plain colour box, or a picture whose pixels in the sprite are all solid, at full opacity
/// and without a custom shader.
/// </summary>
public sealed class UIOcclusion
{
    // Smaller opaque images rarely hide anything; skipping them keeps the test cheap.
    private const float MinCoverArea = 48f * 48f;

    // Below this an unblended draw saves less than the batch it breaks costs.
    private const float MinPanelArea = 128f * 128f;

    private static readonly ConditionalWeakTable<Sprite, SpriteOpacity> Opacities = new();
    private readonly List<(int Index, Rect Box)> _covers = new();
    private bool[] _hidden = [];
    private bool[] _opaque = [];

    /// <summary>An opaque image covers the whole screen, so nothing behind the UI shows.</summary>
    public bool CoversScreen { get; private set; }

    public bool IsHidden(int index) => _hidden[index];

    /// <summary>An opaque panel: drawn without blending.</summary>
    public bool IsOpaque(int index) => _opaque[index];

    /// <param name="boundsOf">Where a graphic may paint, in screen pixels.</param>
    public void Build(IReadOnlyList<UIDrawItem> items, Func<Graphic, Rect> boundsOf)
    {
        var count = items.Count;
        if (_hidden.Length < count)
        {
            _hidden = new bool[count * 2];
            _opaque = new bool[count * 2];
        }
        _covers.Clear();
        CoversScreen = false;
        var screen = new Rect(0f, 0f, Screen.Width, Screen.Height);
        for (var i = 0; i < count; i++)
        {
            var item = items[i];
            _opaque[i] = false;
            _hidden[i] = false;
            if (!Opaque(item))
                continue;
            var box = item.Graphic.RectTransform.ScreenRect;
            if (item.HasClip)
                box = box.Intersect(item.Clip);
            var area = box.Width * box.Height;
            _opaque[i] = area >= MinPanelArea;
            if (area < MinCoverArea || !IsUpright(item.Graphic.RectTransform))
                continue;
            _covers.Add((i, box));
            CoversScreen |= Contains(box, screen);
        }
        for (var i = 0; i < count; i++)
        {
            var item = items[i];
            if (Transparent(item))
            {
                _hidden[i] = true;
                continue;
            }
            if (_covers.Count == 0)
                continue;
            var box = boundsOf(item.Graphic);
            if (item.HasClip)
                box = box.Intersect(item.Clip);
            foreach (var (index, cover) in _covers)
            {
                if (index > i && Contains(cover, box))
                {
                    _hidden[i] = true;
                    break;
                }
            }
        }
    }

    private static bool Transparent(in UIDrawItem item)
    {
        var g = item.Graphic;
        return g.Material is null && g.Color.A * g.Tint.A * item.Alpha <= 0.001f;
    }

    private static bool Opaque(in UIDrawItem item)
    {
        if (item.Graphic is not Image image || image.Material is not null || image.Color.A * image.Tint.A * item.Alpha < 0.999f)
            return false;
        if (image.Type == ImageType.Filled || (image.PreserveAspect && image.Sprite is not null))
            return false;
        return image.Sprite is null || Opacities.GetValue(image.Sprite, _ => new SpriteOpacity()).IsOpaque(image.Sprite);
    }

    /// <summary>Neither rotated nor skewed: the graphic fills its screen box.</summary>
    private static bool IsUpright(RectTransform rt)
    {
        var m = rt.LocalToWorldMatrix;
        return MathF.Abs(m.M12) < 1e-5f && MathF.Abs(m.M21) < 1e-5f;
    }

    private static bool Contains(Rect outer, Rect inner)
        => inner.XMin >= outer.XMin - 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>Whether a sprite's pixels are all solid, worked out once per picture version.</summary>
    private sealed class SpriteOpacity
    {
        private Texture2D? _texture;
        private int _version = -1;
        private bool _opaque;

        public bool IsOpaque(Sprite sprite)
        {
            if (sprite.Texture is not Texture2D picture)
                return false;
            if (!ReferenceEquals(picture, _texture) || picture.Version != _version)
            {
                _texture = picture;
                _version = picture.Version;
                _opaque = Scan(picture, sprite.Rect);
            }
            return _opaque;
        }

        private static bool Scan(Texture2D picture, Rect rect)
        {
            var pixels = picture.RawData;
            var x0 = Math.Clamp((int)MathF.Floor(rect.XMin), 0, picture.Width);
            var x1 = Math.Clamp((int)MathF.Ceiling(rect.XMax), 0, picture.Width);
            var y0 = Math.Clamp((int)MathF.Floor(rect.YMin), 0, picture.Height);
            var y1 = Math.Clamp((int)MathF.Ceiling(rect.YMax), 0, picture.Height);
            for (var y = y0; y < y1; y++)
            {
                for (var x = x0; x < x1; x++)
                {
                    if (pixels[(y * picture.Width + x) * 4 + 3] != 255)
                        return false;
                }
            }
            return true;
        }
    }
}
