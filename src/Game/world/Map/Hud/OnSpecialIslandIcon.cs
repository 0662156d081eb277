using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Map.Regions;

namespace Driftmark.Game.Map.Hud;

/// <summary>An island's icon with a picture of its own (the trader's), or the one it is given.</summary>
public sealed class OnSpecialIslandIcon : MapMarker, IIslandIcon
{
    [Tunable]
    internal Sprite? _sprite;

    [Tunable]
    internal Image? _picture;

    private bool _initialized;

    public OnSpecialIslandIcon()
        : base(new Vector3(0f, -10f, 0f))
    {
    }

    public bool Initialized => _initialized;

    public Sprite? Sprite => _sprite;

    public void SetIslandIcon(Transform target, int difficult, bool enableTimer, AreaIsland currentIsland, Vector3 addedOffset, Sprite? Image)
    {
        MainCamera = Engine.Rendering.Camera.Main;
        Target = target;
        if (Image is not null)
        {
            _sprite = Image;
        }

        _picture ??= GetComponent<Image>();
        if (_picture is not null)
        {
            _picture.Sprite = _sprite;
        }

        Island = currentIsland;
        Offset += addedOffset;
        _initialized = true;
    }

    protected override void Awake() => HookPress(GetComponent<Button>(), addWhenMissing: false);

    protected override void LateUpdate()
    {
        if (_initialized)
        {
            Follow(Transform);
        }
    }
}
