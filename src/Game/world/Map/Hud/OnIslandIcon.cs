using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Map.Regions;

namespace Driftmark.Game.Map.Hud;

/// <summary>An island's icon showing its difficulty: one picture per level, level 1 first.</summary>
public sealed class OnIslandIcon : MapMarker, IIslandIcon
{
    [Tunable]
    internal Sprite?[] _images = [];

    [Tunable]
    internal Image? _picture;

    private bool _initialized;

    public OnIslandIcon()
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
        // Difficulties outside the pictures show none.
        if (_picture is not null)
        {
            _picture.Sprite = difficult >= 1 && difficult <= _images.Length ? _images[difficult - 1] : null;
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
