/*
 * Checks three parts of the HUD: the circle that fills during a hold, the shading of the attack
 * and interaction icons, and the picture on the interaction button. The shell runs at 30 frames a
 * second, so the tests turn seconds into numbers of steps. The icon tests show the HUD through the
 * Hud helper, put an interaction in the world, and compare colours and pictures as frames pass.
 */
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.Actors.Interactions;

/// <summary>The hold circle, the attack and interaction highlighting and the interaction icon, on the game's HUD.</summary>
public sealed class HudInteractionWidgetTests : IDisposable
{
    private readonly ShellFixture _shell = new();

    public HudInteractionWidgetTests() => _shell.Step();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void A_two_second_hold_fills_its_circle_and_then_acts_once_stopping_it_acts_never_and_a_zero_hold_acts_at_once()
    {
        var circle = SimpleUI.Instance!.GetOrCreate<LongInteractionUI>();
        var done = 0;
        circle.StartInteraction(() => done++, 2f);

        _shell.Step(30);
        // Thirty frames are one second, half of the two-second hold.
        Assert.Equal(0.5f, circle.Fill, 0.02f);
        // Brings the total to 61 frames, one past the full two seconds, so rounding cannot leave
        // the hold just short.
        _shell.Step(31);
        Assert.Equal(1, done);
        Assert.False(circle.GameObject.ActiveSelf);

        circle.StartInteraction(() => done++, 2f);
        _shell.Step(30);
        circle.StopInteraction();
        // Stopped halfway, then given longer than the time that was left: the count must stay at
        // 1.
        _shell.Step(60);
        Assert.Equal(1, done);

        circle.StartInteraction(() => done++, 0f);
        _shell.Step();
        Assert.Equal(2, done);
    }

    [Fact]
    public void With_something_in_reach_the_interaction_icon_lights_up_and_takes_touches_while_the_attack_icon_greys_and_back_when_it_is_lost()
    {
        var hud = Hud(out var crutch);
        // The HUD finds the detector by the player's tag, and it was shown before this player
        // existed, so it has to keep looking.
        var detector = new GameObject("Player") { Tag = HUDCrutch.PlayerTag }.AddComponent<InteractionDetector>();
        _shell.Step(2);
        Assert.Same(detector, crutch.Detector);
        var attack = Icon(hud.ActionButton!);
        var interact = Icon(hud.InteractionButton!);

        // Both objects are left at the origin, so the bush is in reach from the start.
        var probe = new GameObject("Bush").AddComponent<UseEventInteraction>();
        _shell.Step();
        var grey = new Color(0.5f, 0.5f, 0.5f, 1f);
        var before = Distance(interact.Color, Color.White);
        _shell.Step();
        // Each frame closes 5 times the frame time, a sixth, of the distance still left: 1.2 from
        // white becomes 1.0 on the next frame.
        Assert.Equal(before * (1f - 5f * ShellFixture.Frame), Distance(interact.Color, Color.White), 3);
        _shell.Step(60);
        Assert.Equal((Color.White, grey), (Rounded(interact.Color), Rounded(attack.Color)));
        Assert.Equal((true, false), (interact.RaycastTarget, attack.RaycastTarget));

        probe.Enabled = false;
        _shell.Step(60);
        Assert.Equal((grey, Color.White), (Rounded(interact.Color), Rounded(attack.Color)));
        Assert.Equal((false, true), (interact.RaycastTarget, attack.RaycastTarget));
    }

    [Theory]
    [InlineData(IconInteractionType.TreeChop, false)]
    [InlineData(IconInteractionType.Default, true)]
    public void The_interaction_button_shows_the_selected_kinds_picture_or_the_default_one(IconInteractionType kind, bool shownAsDefault)
    {
        var hud = Hud(out _);
        var switcher = hud.GetComponent<InteractionImageSwitcher>()!;
        _shell.Step();
        var idle = switcher.Shown;
        var selected = new GameObject("Palm").AddComponent<UseEventInteraction>();
        selected.CurrentIconInteraction = kind;

        selected.SetSelected(true);
        _shell.Step();

        // A kind with its own picture replaces the idle one; the Default kind must show the very
        // same object as when nothing is selected.
        Assert.Equal(shownAsDefault, ReferenceEquals(idle, switcher.Shown));
        selected.SetSelected(false);
        _shell.Step();
        Assert.Same(idle, switcher.Shown);
    }

    /// <summary>
    /// Sums the gaps of red, green and blue; alpha is left out.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    /// <summary>
    /// The easing approaches its target without quite landing on it, so colours are compared to two
    /// decimals.
    /// </summary>
    private static Color Rounded(Color c) => new(MathF.Round(c.R, 2), MathF.Round(c.G, 2), MathF.Round(c.B, 2), MathF.Round(c.A, 2));

    private static Image Icon(GameObject button) => button.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;

    private HUDView Hud(out HUDCrutch crutch)
    {
        SimpleUI.Instance!.Show<HUDView>();
        var hud = SimpleUI.Instance.Get<HUDView>()!;
        crutch = hud.GetComponent<HUDCrutch>()!;
        // One frame passes after the HUD is shown, so its components have run before a test reads
        // them.
        _shell.Step();
        return hud;
    }
}
