using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Showcase;

/// <summary>
/// The game started at its loader; on the home island a finger holds the joystick up and to the right (the
/// player walks), then the crouch toggle is pressed, then two tools break and a level is gained, so that the
/// HUD can be looked at in play. The log names the frame of each stage.
/// </summary>
internal sealed class HudScene : Behaviour
{
    public const string SceneName = "hud";

    public const float HoldAt = 0.3f;
    public const float CrouchAt = 2.5f;
    public const float NoticesAt = 3.5f;

    private readonly PointerEventData _finger = new();
    private float _onIsland = -1f;
    private int _stage;

    public int Stage => _stage;

    public static void Build()
    {
        ReturningPlayer.StartGame();
        var driver = new GameObject("HUD Showcase");
        DontDestroyOnLoad(driver);
        driver.AddComponent<HudScene>();
    }

    protected override void Update()
    {
        if (SceneManager.ActiveScene.Name != SceneNames.HomeScene || SimpleUI.Instance?.Get<HUDView>() is not { } hud)
        {
            return;
        }

        _onIsland = _onIsland < 0f ? 0f : _onIsland + Time.DeltaTime;
        var joystick = hud.Joystick!.GetComponent<CustomJoyStick>()!;
        if (_stage == 0 && _onIsland >= HoldAt)
        {
            Log.Info("hud showcase: joystick held at frame " + Time.FrameCount);
            _finger.Position = Flat(joystick.JoystickBase!.Position);
            joystick.OnPointerDown(_finger);
            _stage = 1;
        }
        else if (_stage == 1)
        {
            // Dragged every frame: there is no real pointer, so the joystick's lost-touch check lets go of the press.
            _finger.Position = Flat(joystick.JoystickBase!.Position) + new Vector2(45f, 60f);
            joystick.OnDrag(_finger);
            if (_onIsland >= CrouchAt)
            {
                Log.Info("hud showcase: crouch pressed at frame " + Time.FrameCount);
                var sit = CustomButton.AllButtons1.Find("Sit")!;
                sit.Press();
                sit.Release();
                _stage = 2;
            }
        }
        else if (_stage == 2)
        {
            joystick.OnDrag(_finger);
            if (_onIsland >= NoticesAt)
            {
                Log.Info("hud showcase: tools broke and a level was gained at frame " + Time.FrameCount);
                var logic = ShellRules.Logic!;
                logic.EventManager.PushEvent(new SomethingBrokenEvent("tool_axe_stone"));
                logic.EventManager.PushEvent(new SomethingBrokenEvent("tool_pickaxe_stone"));
                var experience = logic.Get<ExperienceModule>();
                experience.AddExp(experience.ExpToNextLvl() - (int)experience.GetXP());
                _stage = 3;
            }
        }
        else if (_stage == 3)
        {
            joystick.OnDrag(_finger);
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
