using System.Collections;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace MiniMap;

/// <summary>
/// The HUD's round radar centred on the player: every <see cref="MiniMapReceiver"/> gets a marker placed by
/// its offset on the ground plane, hidden when too far, or kept on the rim with a pointer when it asks for one.
/// The panel's pivot is its top-right corner, so its centre sits half a size down and left of it.
/// </summary>
public sealed class MiniMapMain : Behaviour
{
    public const string OriginSprite = "pers";

    /// <summary>The marks' material learns the screen's size and scale here: (width, height, scale factor, 0).</summary>
    public const string ScreenProperty = "_Screen";

    [Tunable]
    private float _scale = 5f;

    [Tunable]
    private Material? _materialForMiniMapUnit;

    private readonly List<MiniMapUnit> _units = [];
    private RectTransform? _rect;
    private Vector2 _offsetPos;
    private MiniMapUnit? _originUnit;
    private Vector2 _measuredScreen;

    public static MiniMapMain? Instance { get; private set; }

    /// <summary>The panel's centre relative to the screen's centre, in canvas units.</summary>
    public Vector2 Center { get; private set; }

    public float Radius { get; private set; }

    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Squared world distance within which markers show: (Radius / scale)².</summary>
    public float SqrRadiusToShow { get; private set; }

    public float Scale => _scale;

    public Material? MarkerMaterial => _materialForMiniMapUnit;

    public MiniMapUnit? Origin => _originUnit;

    public IReadOnlyList<MiniMapUnit> Units => _units;

    public void Configure(float scale, Material markerMaterial)
    {
        _scale = scale;
        _materialForMiniMapUnit = markerMaterial;
    }

    public void AddToMarkersList(MiniMapUnit unit) => _units.Add(unit);

    public void RemoveFromMarkersList(MiniMapUnit unit) => _units.Remove(unit);

    public void SetNewOrigin(MiniMapUnit unit) => _originUnit = unit;

    /// <summary>A panel element's centre relative to the screen's centre, in canvas units.</summary>
    public Vector2 ScreenSpace(RectTransform element)
    {
        var lossy = element.LossyScale;
        var size = element.Rect.Size;
        return new Vector2(
            (element.Position.X - size.X * lossy.X / 2f - Screen.Width / 2f) / ScaleFactor,
            (element.Position.Y - size.Y * lossy.Y / 2f - Screen.Height / 2f) / ScaleFactor);
    }

    protected override void Awake()
    {
        Instance = this;
        _rect = (RectTransform)Transform;
        Measure();
    }

    protected override void OnEnable() => StartRoutine(FindOrigin());

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        // A resized window moves the panel's centre and scale; the marks' fade follows.
        if (_measuredScreen.X != Screen.Width || _measuredScreen.Y != Screen.Height)
        {
            Measure();
        }

        if (_originUnit?.UnitTrans is not { } origin || !origin.IsAlive())
        {
            return;
        }

        var offset = -_offsetPos;
        var from = origin.Position;
        var cameraYaw = Camera.Main?.Transform.EulerAngles.Y ?? 0f;
        for (var i = 0; i < _units.Count; i++)
        {
            _units[i].SetRectTrans(from, offset, _scale, cameraYaw);
        }
    }

    private void Measure()
    {
        var width = _rect!.Rect.Width;
        ScaleFactor = GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        Center = ScreenSpace(_rect);
        Radius = width * 0.5f;
        _offsetPos = new Vector2(width * 0.5f, _rect.Rect.Height * 0.5f);
        SqrRadiusToShow = Radius / _scale * (Radius / _scale);
        _measuredScreen = new Vector2(Screen.Width, Screen.Height);
        if (_materialForMiniMapUnit is not null)
        {
            _materialForMiniMapUnit.SetVector(ScreenProperty, new Vector4(Screen.Width, Screen.Height, ScaleFactor, 0f));
            _materialForMiniMapUnit.SetVector("_CenterPos", new Vector4(Center.X, Center.Y, 0f, 0f));
        }
    }

    // The player is the origin unless the main camera carries a receiver of its own.
    private IEnumerator FindOrigin()
    {
        while (Camera.Main is null)
        {
            yield return null;
        }

        if (Camera.Main.GetComponent<MiniMapReceiver>() is not null)
        {
            yield break;
        }

        while (true)
        {
            var player = GameObject.FindWithTag("Player");
            if (player is not null)
            {
                var receiver = player.GetComponent<MiniMapReceiver>() ?? player.AddComponent<MiniMapReceiver>();
                receiver.MapUnit._sprite = MiniMapReceiver.GetMiniMapSprite(OriginSprite);
                receiver.MakeOrigin();
                yield break;
            }

            yield return null;
        }
    }
}
