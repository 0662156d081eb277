using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Map.Regions;

namespace Driftmark.Game.Map.Hud;

/// <summary>The countdown label over an event island; its owner writes the time into it.</summary>
public sealed class OnIslandTimer : MapMarker
{
    [Tunable]
    internal Label? _text;

    public OnIslandTimer()
        : base(new Vector3(0f, 10f, 0f))
    {
    }

    /// <summary>Follows the target with the offset and hands back the label to write into.</summary>
    public Label? Initialize(Transform target, AreaIsland island, Vector3 addedOffsetPos)
    {
        Target = target;
        Island = island;
        MainCamera = Engine.Rendering.Camera.Main;
        Offset += addedOffsetPos;
        return _text;
    }

    protected override void Awake()
    {
        _text ??= GetComponentInChildren<Label>();
        HookPress(GetComponent<Button>(), addWhenMissing: true);
    }

    protected override void Update() => Follow(Transform);
}
