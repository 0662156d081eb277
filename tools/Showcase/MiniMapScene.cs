/*
 * Starts the game through ReturningPlayer and leaves a driver object that outlives scene changes.
 * Each frame the driver waits until the home scene is active and an object tagged Player exists.
 * On the first such frame it puts the fixed marks round the player's position and one more at its
 * centre, and from then on it moves that last one along a circle. The centre is stored once, so
 * the marks stay put when the player walks away.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Platform;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Shell.Loader;
using MiniMap;

namespace Driftmark.Showcase;

/// <summary>
/// The game started at its loader; on the home island marks gather round the player on the radar: remains
/// of enemies and animals near and far, two far objects kept on the rim with pointers, and one that walks
/// a circle in and out of range.
/// </summary>
internal sealed class MiniMapScene : Behaviour
{
    public const string SceneName = "minimap";

    /// <summary>
    /// Offsets are on the ground: the second number goes to world Z, not to height. The two entries
    /// with a pointer lie about 54 and 61 units out, the others within 20.
    /// </summary>
    private static readonly (Vector2 Offset, string Sprite, bool Pointer)[] Marks =
    [
        (new(6f, 4f), "enemy-death", false),
        (new(-9f, 7f), "neutral-death", false),
        (new(12f, -8f), "enemy-death", false),
        (new(-4f, -13f), "neutral-death", false),
        (new(16f, 11f), "neutral-death", false),
        (new(45f, 30f), "enemy-death", true),
        (new(-60f, -10f), "neutral-death", true),
    ];

    private Transform? _walker;
    private Vector3 _center;
    private float _time;
    private bool _placed;

    public Transform? Walker => _walker;

    public static void Build()
    {
        ReturningPlayer.StartGame();
        var driver = new GameObject("MiniMap Showcase");
        DontDestroyOnLoad(driver);
        driver.AddComponent<MiniMapScene>();
    }

    protected override void Update()
    {
        if (SceneManager.ActiveScene.Name != SceneNames.HomeScene || GameObject.FindWithTag("Player") is not { } player)
        {
            return;
        }

        if (!_placed)
        {
            // Set on the first pass, so later frames only move the walker and place no second set
            // of marks.
            _placed = true;
            _center = player.Transform.Position;
            foreach (var (offset, sprite, pointer) in Marks)
            {
                Mark(_center + new Vector3(offset.X, 0f, offset.Y), sprite, pointer);
            }

            _walker = Mark(_center, "enemy-death", pointer: true).Transform;
            Log.Info("minimap showcase: marks placed at frame " + Time.FrameCount);
        }

        _time += Time.DeltaTime;
        // The angle is in radians and grows by 0.6 a second, so one round takes about 10.5
        // seconds.
        var angle = _time * 0.6f;
        _walker!.Position = _center + new Vector3(MathF.Cos(angle) * 26f, 0f, MathF.Sin(angle) * 26f);
        // The angle is turned to degrees and negated, so a quarter of a round gives a yaw of -90.
        _walker.Rotation = Rotation.Euler(0f, -angle * 180f / MathF.PI, 0f);
    }

    private static MiniMapReceiver Mark(Vector3 at, string sprite, bool pointer)
    {
        var thing = new GameObject("Mark " + sprite);
        thing.Transform.Position = at;
        var receiver = thing.AddComponent<MiniMapReceiver>();
        receiver.Configure(MiniMapReceiver.GetMiniMapSprite(sprite), lockRotation: true, drawPointer: pointer, pointerSprite: MiniMapReceiver.GetMiniMapSprite("pointer"), size: new Vector2(28f, 28f), pointerSize: new Vector2(22f, 22f));
        return receiver;
    }
}
