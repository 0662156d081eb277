using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Map.Regions;

namespace Driftmark.Game.Map.Hud;

/// <summary>An island's icon: once set up it stands over its island after every frame's animation pass and asks for the trip when pressed.</summary>
public abstract class IslandIconBase : MapMarker, IIslandIcon
{
    [Tunable]
    internal Image? _picture;

    private bool _initialized;

    protected IslandIconBase()
        : base(new Vector3(0f, -10f, 0f))
    {
    }

    public bool Initialized => _initialized;

    public Image? Picture => _picture;

    public void SetIslandIcon(Transform target, int difficult, bool enableTimer, AreaIsland currentIsland, Vector3 addedOffset, Sprite? Image)
    {
        MainCamera = Engine.Rendering.Camera.Main;
        Target = target;
        _picture ??= GetComponent<Image>();
        if (_picture is not null)
        {
            _picture.Sprite = PictureFor(difficult, Image);
        }

        Island = currentIsland;
        Offset += addedOffset;
        _initialized = true;
    }

    /// <summary>What the icon shows for the island's difficulty or the picture it is given.</summary>
    protected abstract Sprite? PictureFor(int difficult, Sprite? image);

    protected override void Awake() => HookPress(GetComponent<Button>(), addWhenMissing: false);

    protected override void LateUpdate()
    {
        if (_initialized)
        {
            Follow(Transform);
        }
    }
}
