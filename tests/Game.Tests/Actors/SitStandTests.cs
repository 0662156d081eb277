/*
 * Checks the sit button, which switches the player's move style between running and crouching and
 * swaps two icons with it. Toggle builds the player, the button and the icons and runs two frames.
 * The tests then release the button or change the style from code, step, and read the style and
 * icons.
 */
using Core.Character;
using Driftmark.Engine;
using Driftmark.Game.Actors.Controls;

namespace Driftmark.Game.Tests.Actors;

public sealed class SitStandTests : ActorFixture
{
    [Fact]
    public void Each_release_of_sit_goes_walk_run_crouch_run_and_swaps_the_icons()
    {
        var styles = Toggle(out var sit, out var stand, out var button);
        var seen = new List<(MoveStyle Style, bool Sit, bool Stand)>();
        for (var i = 0; i < 3; i++)
        {
            button.Press();
            button.Release();
            Step(2);
            seen.Add((styles.GetMoveStyle(), sit.ActiveSelf, stand.ActiveSelf));
        }

        Assert.Equal([(MoveStyle.Run, true, false), (MoveStyle.Crouch, false, true), (MoveStyle.Run, true, false)], seen);
    }

    [Fact]
    public void Leaving_the_crouch_from_code_goes_through_the_toggle_in_the_next_frame()
    {
        var styles = Toggle(out var sit, out _, out _);
        styles.SetMoveStyle(MoveStyle.Crouch);
        styles.SetStyleToRun();
        // The request alone changes nothing yet: the style stays Crouch until a frame runs.
        Assert.Equal(MoveStyle.Crouch, styles.GetMoveStyle());
        Step();
        Assert.Equal(MoveStyle.Run, styles.GetMoveStyle());
        Assert.True(sit.ActiveSelf);

        // The player already runs here, so this request must not toggle back to Crouch; two frames
        // give a wrong toggle time to show.
        styles.SetStyleToRun();
        Step(2);
        Assert.Equal(MoveStyle.Run, styles.GetMoveStyle());
    }

    private MoveStyleManager Toggle(out GameObject sit, out GameObject stand, out CustomButton button)
    {
        var player = new GameObject("Player") { Tag = "Player" };
        var styles = player.AddComponent<MoveStyleManager>();
        var hud = new GameObject("Sit");
        button = hud.AddComponent<CustomButton>();
        button.Configure("Sit");
        sit = new GameObject("Sit Icon");
        stand = new GameObject("Stand Icon");
        stand.SetActive(false);
        hud.AddComponent<SitStandButton>().Configure(sit, stand);
        Step(2);
        return styles;
    }
}
