/*
 * Builds a small playable scene in Setup and then measures one call of Step, which sets the
 * joystick axes and advances the world. Setup runs the same Step for its warm-up, so measuring
 * goes on from a player already walking. The content is registered before the character is
 * instantiated from it, and the axes exist before the first step. Simulated time is kept across
 * calls, so the walk continues from one measurement to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Content.Shell;
using MiniMap;
using CameraMover = Core.Character.CameraMover;

namespace Driftmark.Bench;

/// <summary>
/// Headless frame of the player on an island: the joystick's axes turning the walk round a circle, the
/// player's control, mover, animator with its IK pass, the follow camera, and the radar with 100 marks
/// (a third of them with rim pointers). Target: under 60 µs and nothing allocated once warm.
/// </summary>
[MemoryDiagnoser]
public class PlayerFrameBench
{
    private const float Frame = 1f / 60f;
    private const int Marks = 100;

    private World _world = null!;
    private CustomAxis _vertical = null!;
    private CustomAxis _horizontal = null!;
    private float _time;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        GameStart.Register();
        _vertical = CustomAxis.Register("Vertical");
        _horizontal = CustomAxis.Register("Horizontal");
        var floor = new GameObject("Floor");
        // The box is 1 high and centred at -0.5, so its top lies at height 0, level with the
        // marks.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraMover>();

        var canvas = GameObject.Create<RectTransform>("Canvas").AddComponent<Canvas>();
        var radar = (RectTransform)GameObject.Create<RectTransform>("Radar").Transform;
        radar.SetParent(canvas.Transform, worldPositionStays: false);
        // Anchors and pivot all at (1, 1) pin the radar's own corner to that corner of the canvas,
        // so its 200 x 200 size extends inwards.
        radar.SetAnchors(Vector2.One, Vector2.One);
        radar.Pivot = Vector2.One;
        radar.SizeDelta = new Vector2(200f, 200f);
        radar.GameObject.AddComponent<MiniMapMain>().Configure(5f, new Material(Shader.Default));

        Resources.Instantiate("Player/Character");
        var random = new Random(7);
        for (var i = 0; i < Marks; i++)
        {
            var mark = new GameObject("Mark " + i);
            mark.Transform.Position = new Vector3(random.NextSingle() * 80f - 40f, 0f, random.NextSingle() * 80f - 40f);
            // Indices 0, 3, up to 99 get a pointer, which makes 34 of the 100 marks.
            mark.AddComponent<MiniMapReceiver>().Configure(MiniMapReceiver.GetMiniMapSprite("enemy-death"), drawPointer: i % 3 == 0,
                pointerSprite: MiniMapReceiver.GetMiniMapSprite("pointer"));
        }

        // 120 steps are two simulated seconds, giving start-up work and first-use allocations time
        // to finish before anything is measured.
        for (var i = 0; i < 120; i++)
        {
            Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void PlayerFrame() => Step();

    private void Step()
    {
        _time += Frame;
        // The axes are set before the world steps, so the frame sees this moment's input. Cosine
        // and sine keep the stick at full deflection while its direction turns 0.5 radians a
        // second: straight ahead at time 0, fully sideways after about 3.1 s, and a whole circle
        // in about 12.6 s, or 754 frames.
        _vertical.Value = MathF.Cos(_time * 0.5f);
        _horizontal.Value = MathF.Sin(_time * 0.5f);
        _world.Step(Frame);
    }
}
