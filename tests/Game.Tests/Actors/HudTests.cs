/*
 * Runs the whole shell with a new game on the home scene and checks the HUD against the player,
 * the notices, the inventory window, the camera and the radar. Keys and pointer come from scripted
 * sources that the constructor puts in place of the real ones, and a scripted press has its effect
 * only as the shell is stepped. Tests act through Tap, Click, the pointer or the event bus, then
 * read the state of the windows, the buttons or the player. The input source and the notice lists
 * are static, so they are reset around each test.
 */
using System.Numerics;
using Core.Character;
using Core.Character.InputSpace;
using Driftmark.Engine;
using Driftmark.Engine.Audio;
using Driftmark.Engine.Input;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Notifications;
using Driftmark.Game.Shell.Settings;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Tests.Shell;
using MiniMap;
using NoticeQueue = Driftmark.Game.Shell.Notifications.Notifications;

namespace Driftmark.Game.Tests.Actors;

/// <summary>The HUD and the player on the home island of a new game.</summary>
public sealed class HudTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly ScriptedInput _keys = new();
    private readonly ScriptedUIInput _pointer = new();

    public HudTests()
    {
        _shell.StartGame(SceneNames.HomeScene);
        Input.Source = _keys;
        _shell.World.GetSystem<UISystem>().Input = _pointer;
        // Two frames let the scene and its windows settle; the notices raised meanwhile are then
        // cleared, so that tests count only their own.
        _shell.Step(2);
        NoticeQueue.Queue.Clear();
        HUDView.Notices.Clear();
    }

    /// <summary>
    /// Looked up afresh on each use, and valid only while the shell is running and the HUD exists.
    /// </summary>
    private static HUDView Hud => SimpleUI.Instance!.Get<HUDView>()!;

    public void Dispose()
    {
        // The input source is static and would otherwise carry this test's scripted keys into the
        // next one.
        Input.Source = NoInput.Instance;
        _shell.Dispose();
    }

    [Fact]
    public void Two_breaks_queue_two_small_notices_in_order_and_each_level_gained_one_big_new_level()
    {
        var bus = ShellFixture.Host.SharedLogic.EventManager;
        bus.PushEvent(new SomethingBrokenEvent("tool_axe_stone"));
        bus.PushEvent(new SomethingBrokenEvent("tool_pickaxe_stone"));
        // An id that matches no item must add no notice, so three events leave two entries.
        bus.PushEvent(new SomethingBrokenEvent("no_such_item"));
        var small = NoticeQueue.Queue.Where(n => n.NotifType == NotifType.Small).ToArray();
        Assert.Equal([GameLocalization.Localize("tool_axe_stone_key") + " broke! ", GameLocalization.Localize("tool_pickaxe_stone_key") + " broke! "], small.Select(n => n.Text));
        Assert.Equal(["tool_axe_stone_icon", "tool_pickaxe_stone_icon"], small.Select(n => n.Sprite?.Name));

        var experience = ShellFixture.Host.SharedLogic.Get<ExperienceModule>();
        NoticeQueue.Queue.Clear();
        // Grants just the experience still missing for level 4. This single grant crosses three
        // levels, and three separate big notices are expected rather than one for the whole jump.
        experience.AddExp(experience.XpForLevel(4) - (int)experience.GetXP());
        var big = NoticeQueue.Queue.Where(n => n.NotifType == NotifType.Big).Select(n => n.Text).ToArray();
        Assert.Equal(Enumerable.Repeat(GameLocalization.Localize(HUDView.NewLevelKey), 3), big);
    }

    [Fact]
    public void The_inventory_button_opens_the_paper_doll_once_with_one_report_and_one_click_sound()
    {
        var audio = _shell.World.GetSystem<AudioSystem>();
        Click(Hud.InventoryButton!.RectTransform.ScreenRect.Center);

        var inventory = SimpleUI.Instance!.Get<InventoryView>()!;
        Assert.True(SimpleUI.Instance.IsLastActiveSibling<InventoryView>());
        Assert.Equal(InventoryViewContext.PlayerDoll, inventory.CurrentContext);
        Assert.Single(_shell.Analytics.Named("InventoryOpen"));
        // Counts voices in the interface sound group alone, so other sounds playing at the time do
        // not matter.
        Assert.Single(audio.Voices, v => v.Group == InterfaceSound.Group);
    }

    [Fact]
    public void Keys_press_the_huds_buttons_only_while_it_is_on_top_and_a_release_always_passes()
    {
        Tap(Key.E);
        Assert.True(CustomButton.AllButtons1.Find("Interact")!.LastPressedFrame > 0);

        // Space stays down from here until after the inventory has opened. One key drives both the
        // Fire1 and the Attack button.
        _keys.Press(Key.Space);
        _shell.Step(2);
        Assert.True(CustomButton.GetButton("Fire1"));
        Assert.True(CustomButton.GetButton("Attack"));
        Assert.True(GameObject.FindWithTag("Player")!.GetComponent<CharacterAttacker>()!.IsAttack);

        Tap(Key.I);
        Assert.True(SimpleUI.Instance!.IsLastActiveSibling<InventoryView>());
        // The HUD is now covered, yet the release must still reach its buttons. If it were blocked
        // like a press, Fire1 would stay down after the window closed.
        _keys.Release(Key.Space);
        _shell.Step(2);
        Assert.False(CustomButton.GetButton("Fire1"));

        var build = CustomButton.AllButtons1.Find("Build")!;
        Tap(Key.B);
        // A value of -1 means the button has not been pressed in this run, so B was held back by
        // the open inventory.
        Assert.Equal(-1, build.LastPressedFrame);
        Tap(Key.C);
        // C is blocked in the same way and the style stays Run; the same key changes it to Crouch
        // once the HUD is on top again.
        Assert.Equal(MoveStyle.Run, GameObject.FindWithTag("Player")!.GetComponent<MoveStyleManager>()!.GetMoveStyle());

        Tap(Key.Escape);
        Assert.False(SimpleUI.Instance.Get<InventoryView>()!.GameObject.ActiveSelf);
        Tap(Key.Escape);
        Assert.True(Hud.IsTop);
        Tap(Key.C);
        Assert.Equal(MoveStyle.Crouch, GameObject.FindWithTag("Player")!.GetComponent<MoveStyleManager>()!.GetMoveStyle());
    }

    [Fact]
    public void The_player_stands_below_the_hud_at_the_spawn_walks_with_the_joystick_and_the_camera_and_radar_follow()
    {
        var player = GameObject.FindWithTag("Player")!;
        var camera = Camera.Main!.Transform;
        Assert.Equal(10f, camera.Position.Y - player.Transform.Position.Y, 1);
        Assert.Same(player.Transform, MiniMapMain.Instance!.Origin!.UnitTrans);

        var joystick = Hud.Joystick!.GetComponent<CustomJoyStick>()!;
        var rest = joystick.JoystickBase!.ScreenRect.Center;
        var start = player.Transform.Position;
        _pointer.Press(rest);
        _shell.Step();
        // The stick is pressed at its rest position first and dragged 80 up a frame later, so that
        // the drag has a starting point.
        _pointer.MoveTo(rest + new Vector2(0f, 80f));
        _shell.Step(60);
        var moved = player.Transform.Position - start;
        Assert.InRange(moved.Z, 6f, 8.5f);
        // At rest the camera sits 10 behind the player. While the player walks it may lag by up to
        // 0.9 more, because it eases towards its goal.
        Assert.InRange(camera.Position.Z - player.Transform.Position.Z, -10.9f, -9.9f);

        _pointer.Release();
        _shell.Step(2);
        Assert.Equal(Vector2.Zero, player.GetComponent<CharacterMover>()!.GetMoveInput());
    }

    [Fact]
    public void The_tutorial_layout_and_placement_move_the_joystick_and_the_aim_mark_shows_while_the_lock_works()
    {
        var joystick = Hud.Joystick!.GetComponent<CustomJoyStick>()!;
        var rest = joystick.JoystickBase!.LocalPosition;
        joystick.SetNewType(2);
        Assert.NotEqual(rest, joystick.JoystickBase.LocalPosition);
        joystick.SetNewType(0);
        // Exact equality: going back to type 0 must restore the stored rest position without any
        // drift.
        Assert.Equal(rest, joystick.JoystickBase.LocalPosition);

        var placement = Hud.Joystick.GetComponent<SimpleJoystick>()!;
        placement.SetTutorState(true);
        // The tutorial state is seen on the stick, not on the base that the type change moved.
        Assert.NotEqual(rest, joystick.Stick!.LocalPosition);
        placement.SetTutorState(false);
        Assert.Equal(rest, joystick.Stick.LocalPosition);

        var marks = Hud.GetComponentInChildren<AimingIndicators>()!.Transform;
        Assert.True(marks.Find("GreenAim")!.GameObject.ActiveSelf);
        Assert.False(marks.Find("NoTarget")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_control_lightens_under_the_pointer_and_darkens_while_a_finger_or_its_key_holds_it()
    {
        var interaction = Hud.InteractionButton!;
        var look = interaction.GetComponent<ControlLook>()!;
        var disc = interaction.GetComponent<Image>()!;
        var normal = disc.Color;
        _pointer.MoveTo(((RectTransform)interaction.Transform).ScreenRect.Center);
        _shell.Step(2);
        var hover = disc.Color;
        Assert.True(look.IsHovered);
        Assert.NotEqual(normal, hover);

        // Moves the pointer off the button before the key goes down, so the colour that follows
        // comes from the key alone. The test needs three different colours: normal, hovered and
        // held.
        _pointer.MoveTo(new Vector2(640f, 360f));
        _keys.Press(Key.E);
        _shell.Step(2);
        Assert.True(look.IsPressedLook);
        Assert.NotEqual(normal, disc.Color);
        Assert.NotEqual(hover, disc.Color);
        _keys.Release(Key.E);
        _shell.Step(2);
        Assert.Equal(normal, disc.Color);
    }

    private void Tap(Key key)
    {
        _keys.Tap(key);
        // Two frames give the key time to travel through the button to whatever reacts to it.
        _shell.Step(2);
    }

    private void Click(Vector2 at)
    {
        _pointer.Press(at);
        // Press and release fall in separate frames, so the UI sees the pointer down before it
        // sees it up.
        _shell.Step();
        _pointer.Release();
        _shell.Step();
    }
}
