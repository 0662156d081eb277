using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Content.Shell;
using Isometric.Character;
using Isometric.Character.AI;
using Isometric.Character.InputSpace;

namespace Driftmark.Showcase.Prototypes;

/// <summary>
/// The prototype character kit on a sand yard: the castaway with a gun against a pirate bot with a machete. The
/// first seconds play themselves (the castaway steps up, the pirate charges, the castaway backs off firing);
/// then W/A/S/D move and Space fires. A new pirate comes a while after one falls. The third-person variant
/// follows the castaway over the shoulder (right-drag turns the camera).
/// </summary>
public sealed class PrototypeCharacterScene : Behaviour
{
    public const string SceneName = "prototype-character";
    public const string ThirdPersonName = "prototype-character-third-person";
    public const string PlayerPath = "Prototypes/Character/Player";
    public const string BotPath = "Prototypes/Character/Bot";

    /// <summary>Seconds the scene drives the castaway before the keys take over.</summary>
    public const float DemoSeconds = 9f;

    private const float RespawnSeconds = 2.5f;
    private const float BackOffDistance = 8f;
    private const float FireDistance = 12f;

    private readonly List<GameObject> _bots = [];
    private CustomAxis? _vertical;
    private CustomButton? _fire;
    private ShowcaseControls? _controls;
    private GameObject? _player;
    private float _time;
    private float _sinceFallen;

    public GameObject? Player => _player;

    public IReadOnlyList<GameObject> Bots => _bots;

    public static void Build() => Stage(thirdPerson: false);

    public static void BuildThirdPerson() => Stage(thirdPerson: true);

    private static void Stage(bool thirdPerson)
    {
        GameStart.Register();
        Yard();
        var camera = ShowcaseStage.MainCamera(new Vector3(0f, 10f, -10f), Vector3.Zero);
        camera.FieldOfView = 40f;
        var scene = new GameObject("Prototype Character Showcase").AddComponent<PrototypeCharacterScene>();
        // The controls start with everything else, before anyone reads them.
        scene._controls = ShowcaseControls.Create(thirdPerson
            ? "W/A/S/D move, right-drag turns the camera, Space fires"
            : "W/A/S/D move, Space fires; a pirate near the castaway is aimed at");
        scene._fire = scene._controls.Add("Fire1", "Fire", Key.Space, ButtonKind.Primary);
        // The bodies come armed; the scene gives them their controllers.
        scene._player = Resources.Instantiate(PlayerPath, Vector3.Zero, Quaternion.Identity)!;
        if (thirdPerson)
        {
            scene._player.AddComponent<ThirdPersonPlayerInput>();
        }
        else
        {
            scene._player.AddComponent<PlayerInput>();
        }

        // From the side seen from above, ahead of the camera over the shoulder.
        scene.Spawn(thirdPerson ? new Vector3(1.5f, 0f, 11f) : new Vector3(6f, 0f, 9f));
    }

    protected override void Awake()
    {
        _vertical = CustomAxis.Register("Vertical");
        CustomAxis.Register("Horizontal");
        CustomAxis.Register("Mouse X");
        CustomAxis.Register("Mouse Y");
    }


    protected override void Update()
    {
        _time += Time.DeltaTime;
        Demo();
        Respawn();
        _controls!.Status = Describe();
    }

    // The opening plays itself: a few steps forward, then firing at the pirate and backing off while it is near.
    private void Demo()
    {
        if (_time > DemoSeconds + 1f)
        {
            return;
        }

        var demo = _time <= DemoSeconds;
        var nearest = NearestBot();
        // The castaway faces the stick's way until a pirate is near enough to aim at; backing off then faces it.
        _vertical!.Value = !demo ? 0f : _time < 1.6f ? 0.7f : nearest < BackOffDistance ? -0.3f : 0f;
        var fire = demo && _time >= 0.6f && nearest < FireDistance;
        if (fire && !_fire!.GetButton())
        {
            _fire.Press();
        }
        else if (!fire && _fire!.GetButton() && !Input.GetKey(Key.Space))
        {
            _fire.Release();
        }
    }

    private float NearestBot()
    {
        var nearest = float.PositiveInfinity;
        foreach (var bot in _bots)
        {
            if (bot.IsAlive() && _player.IsAlive() && bot.GetComponent<CharacterDier>() is { IsDead: false })
            {
                nearest = MathF.Min(nearest, Vector3.Distance(bot.Transform.Position, _player.Transform.Position));
            }
        }

        return nearest;
    }

    private void Respawn()
    {
        _bots.RemoveAll(static bot => !bot.IsAlive() || !bot.ActiveSelf);
        if (_bots.Count > 0 || !_player.IsAlive())
        {
            _sinceFallen = 0f;
            return;
        }

        _sinceFallen += Time.DeltaTime;
        if (_sinceFallen >= RespawnSeconds)
        {
            var heading = EngineRandom.Range(-60f, 60f);
            Spawn(_player.Transform.Position + Vector3.Transform(new Vector3(0f, 0f, 13f), Rotation.Euler(0f, heading, 0f)));
        }
    }

    private void Spawn(Vector3 at)
    {
        var facing = Rotation.LookRotation(new Vector3(-at.X, 0f, -at.Z), Vector3.UnitY);
        var bot = Resources.Instantiate(BotPath, at, facing)!;
        bot.AddComponent<BotController>();
        _bots.Add(bot);
    }

    private string Describe()
    {
        var player = _player?.GetComponent<CharacterStats>();
        var text = player is null ? string.Empty : "Castaway " + Health(player);
        foreach (var bot in _bots)
        {
            var controller = bot.GetComponent<BotController>();
            var state = bot.GetComponent<CharacterDier>() is { IsDead: true } ? "down" : controller?.CurrentState?.ToString().ToLowerInvariant() ?? "idle";
            text += "   ·   Pirate " + Health(bot.GetComponent<CharacterStats>()!) + " (" + state + ")";
        }

        return text;
    }

    private static string Health(CharacterStats stats) =>
        ((int)MathF.Ceiling(stats.MainStats.Health)).ToString(System.Globalization.CultureInfo.InvariantCulture) + " / "
        + ((int)stats.MainStats.MaxHealth).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void Yard()
    {
        ShowcaseStage.SandYard(90f, [new(-7f, 0f, 6f, 1.1f), new(8f, 0f, 9f, 0.8f), new(-10f, 0f, -6f, 1.4f), new(11f, 0f, -3f, 1f), new(-3f, 0f, 17f, 0.9f)], 80f);
        var grass = ShowcaseStage.Lit("Grass", "#6FA14A");
        var tuft = MeshFactory.Cone(0.35f, 0.5f, 5).FlatShaded();
        for (var i = 0; i < 24; i++)
        {
            var go = new GameObject("Tuft");
            var angle = i * 2.399963f;
            var radius = 6f + (i * 0.73f % 12f);
            go.Transform.Position = new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
            go.Transform.LocalScale = new Vector3(1f, 0.6f + (i % 3 * 0.2f), 1f);
            go.AddComponent<MeshFilter>().SharedMesh = tuft;
            go.AddComponent<MeshRenderer>().SharedMaterial = grass;
        }

        ShowcaseStage.Sun(50f, -35f);
    }
}
