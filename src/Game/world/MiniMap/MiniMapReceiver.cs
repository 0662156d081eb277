using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace MiniMap;

/// <summary>
/// Puts its object on the radar while it is enabled. The pictures come from the atlas
/// "Atlasses/minimapAtlas", loaded once; a mark without one shows the first tool's icon.
/// </summary>
public sealed class MiniMapReceiver : Behaviour
{
    public const string AtlasPath = "Atlasses/minimapAtlas";

    private static readonly Dictionary<string, Sprite> Pictures = new(StringComparer.Ordinal);
    private static bool _loaded;

    [Tunable]
    private bool _isOrigin;

    [Tunable]
    private MiniMapUnit _mapUnit = new();

    private bool _started;

    public MiniMapUnit MapUnit => _mapUnit;

    public bool IsOrigin => _isOrigin;

    /// <summary>The atlas picture of that name, or null.</summary>
    public static Sprite? GetMiniMapSprite(string name)
    {
        if (!_loaded)
        {
            _loaded = true;
            var atlas = SpriteAtlas.Load(AtlasPath);
            if (atlas is not null)
            {
                foreach (var sprite in atlas.Sprites)
                {
                    Pictures.TryAdd(sprite.Name, sprite);
                }
            }
        }

        return Pictures.GetValueOrDefault(name);
    }

    /// <summary>Forgets the loaded pictures (a new run in tests).</summary>
    public static void ForgetPictures()
    {
        Pictures.Clear();
        _loaded = false;
    }

    public void Configure(Sprite? sprite, bool isOrigin = false, bool lockRotation = false, bool drawPointer = false, Sprite? pointerSprite = null, Vector2? size = null, Vector2? pointerSize = null)
    {
        _mapUnit._size = size ?? _mapUnit._size;
        _mapUnit._pointerSize = pointerSize ?? _mapUnit._pointerSize;
        _mapUnit._sprite = sprite;
        _mapUnit._isLockRotation = lockRotation;
        _mapUnit._drawPointer = drawPointer;
        _mapUnit._pointerSprite = pointerSprite;
        _isOrigin = isOrigin;
    }

    /// <summary>Makes this object the radar's centre (and shows its marker again with its current picture).</summary>
    public void MakeOrigin()
    {
        _isOrigin = true;
        if (_started)
        {
            Reset();
        }
    }

    /// <summary>Takes the marker off and makes it again with the current settings.</summary>
    public void Reset()
    {
        RemoveMarker();
        CreateMarker();
    }

    public void UnenablePointer() => _mapUnit.UnenablePointer();

    public void RemoveMarker()
    {
        _mapUnit.DeleteRectTrans();
        MiniMapMain.Instance?.RemoveFromMarkersList(_mapUnit);
    }

    protected override void Start()
    {
        _started = true;
        CreateMarker();
    }

    protected override void OnDisable() => RemoveMarker();

    private void CreateMarker()
    {
        var panel = MiniMapMain.Instance;
        if (!panel.IsAlive())
        {
            return;
        }

        _mapUnit.CreateRectTrans((RectTransform)panel!.Transform, panel.MarkerMaterial, panel.Center, panel.Radius, panel.ScaleFactor, panel.SqrRadiusToShow);
        _mapUnit.SetTrans(Transform);
        if (_isOrigin)
        {
            panel.SetNewOrigin(_mapUnit);
        }

        panel.AddToMarkersList(_mapUnit);
    }
}
