/*
 * Sets up a sand yard, the player's character, a pirate and a follow camera, then lets a driver
 * component play the part of the joystick. The driver registers the two movement axes when it
 * wakes and writes them on every frame, while a stage number takes the character from walking
 * through crouching to swinging. The pirate gets no orders from the driver; it moves through its
 * own components.
 */
using System.Numerics;
using Core.Character;
using Core.Character.InputSpace;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Content.Bodies;
using Driftmark.Game.Content.Player;
using Driftmark.Game.Content.Shell;

namespace Driftmark.Showcase;

/// <summary>
/// The castaway on a sand flat under the follow camera: walking a wide curve, then crouched, then turning
/// on the spot and swinging, while a pirate body driven by <see cref="BotInput"/> chases it. The joystick's
/// axes are driven by the scene; the log names the frame of each stage.
/// </summary>
internal sealed class PlayerScene : Behaviour
{
    public const string SceneName = "player";

    /// <summary>
    /// Seconds since the driver's first update; the swing must come after the crouch, because the
    /// stages run in order.
    /// </summary>
    public const float CrouchAt = 4f;
    public const float SwingAt = 8f;

    private CustomAxis? _vertical;
    private CustomAxis? _horizontal;
    private GameObject? _player;
    private float _time;
    private int _stage;

    public GameObject? Player => _player;

    public static void Build()
    {
        GameStart.Register();
        Stage();
        var player = Resources.Instantiate("Player/Character")!;
        player.Transform.Position = new Vector3(0f, 0f, -6f);
        Bot(new Vector3(-6f, 0f, -12f));

        // The camera is aimed at the player's position, so the player has to be placed before
        // this.
        var camera = ShowcaseStage.MainCamera(new Vector3(0f, 10f, -16f), player.Transform.Position);
        camera.FieldOfView = 55f;
        camera.GameObject.AddComponent<CameraMover>();
        var driver = new GameObject("Player Showcase").AddComponent<PlayerScene>();
        // Awake touches only the axes, so the player can be handed over after the component is
        // added; Update needs it from its first frame.
        driver._player = player;
    }

    protected override void Awake()
    {
        _vertical = CustomAxis.Register("Vertical");
        _horizontal = CustomAxis.Register("Horizontal");
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        var styles = _player!.GetComponent<MoveStyleManager>()!;
        if (_stage == 0)
        {
            Log.Info("player showcase: walking at frame " + Time.FrameCount);
            _stage = 1;
        }
        else if (_stage == 1 && _time >= CrouchAt)
        {
            Log.Info("player showcase: crouched at frame " + Time.FrameCount);
            styles.SetMoveStyle(MoveStyle.Crouch);
            _stage = 2;
        }
        else if (_stage == 2 && _time >= SwingAt)
        {
            Log.Info("player showcase: turning and swinging at frame " + Time.FrameCount);
            // Ends the crouch, so that the last stage is played upright.
            styles.SetMoveStyle(MoveStyle.Run);
            // The attack is chosen once here, while the input that triggers it is given on every
            // frame further down.
            _player.GetComponent<CharacterAttacker>()!.SetAttackID(0);
            _stage = 3;
        }

        // A slow curve; in the last stage short pushes turn the body round on the spot between swings.
        var heading = _time * 0.45f;
        // In the last stage the stick is pushed only while the sine is above 0.6: a little under a
        // second out of every 3.1, at a quarter of full strength. Before that it is held fully.
        var push = _stage < 3 ? 1f : (MathF.Sin(_time * 2f) > 0.6f ? 0.25f : 0f);
        // Cosine and sine keep the push equally strong in all directions. At heading 0 it is all
        // vertical, after about 3.5 seconds all horizontal, and after about 14 the circle is
        // complete.
        _vertical!.Value = MathF.Cos(heading) * push;
        _horizontal!.Value = MathF.Sin(heading) * push;
        // Checked after the stage change above, so the first swing comes in the same frame as the
        // switch to stage 3.
        if (_stage == 3)
        {
            _player.GetComponent<CharacterAttacker>()!.SetAttackInputs();
        }
    }

    private static void Stage()
    {
        ShowcaseStage.SandYard(120f, [new(7f, 0f, 4f, 1.2f), new(-9f, 0f, 9f, 0.8f), new(12f, 0f, -9f, 1.5f), new(-14f, 0f, -4f, 1f), new(2f, 0f, 16f, 0.9f)], 80f);
        ShowcaseStage.Sun(50f, -35f);
    }

    private static void Bot(Vector3 at)
    {
        var bot = new GameObject("Pirate");
        bot.Transform.Position = at;
        HumanoidSkeleton.Build(bot.Transform);
        var animator = bot.AddComponent<Animator>();
        animator.Controller = HumanoidController.Create();
        HumanoidBody.Dress(animator, BodyColors.Pirate, new Material(Shader.Default) { Name = "Pirate", Color = Color.White });
        bot.AddComponent<CharacterStats>();
        bot.AddComponent<CharacterMover>();
        bot.AddComponent<CharacterAttacker>();
        var agent = bot.AddComponent<NavMeshAgent>();
        agent.Speed = 2.6f;
        // The pirate halts 2.5 units short of its goal, so it does not walk into the player.
        agent.StoppingDistance = 2.5f;
        // The agent moves the body but does not turn it.
        agent.UpdateRotation = false;
        bot.AddComponent<BotInput>();
    }
}
