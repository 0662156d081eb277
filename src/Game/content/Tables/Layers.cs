using Driftmark.Engine.Physics;

namespace Driftmark.Game.Content.Tables;

/// <summary>The game's object layers by number and name; the host hands the names to the engine at start.</summary>
public static class Layers
{
    public const int Default = LayerNames.Default;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = LayerNames.IgnoreRaycast;
    public const int Water = 4;
    public const int UI = 5;
    public const int Player = 8;
    public const int Enemy = 9;
    public const int Island = 10;
    public const int Build = 11;
    public const int Interactable = 12;
    public const int Ragdoll = 13;

    /// <summary>The furniture anchors: only a furniture preview's ray looks for them.</summary>
    public const int FurnAnchor = 14;

    /// <summary>What makes foam on the sea: only the foam camera draws it.</summary>
    public const int Foam = 16;

    public static IReadOnlyDictionary<int, string> Names { get; } = new Dictionary<int, string>
    {
        [Default] = "Default",
        [TransparentFX] = "TransparentFX",
        [IgnoreRaycast] = "Ignore Raycast",
        [Water] = "Water",
        [UI] = "UI",
        [Player] = "Player",
        [Enemy] = "Enemy",
        [Island] = "Island",
        [Build] = "Build",
        [Interactable] = "Interactable",
        [Ragdoll] = "Ragdoll",
        [FurnAnchor] = "FurnAnchor",
        [Foam] = "Foam",
    };
}
