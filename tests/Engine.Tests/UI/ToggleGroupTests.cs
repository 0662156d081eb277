/*
 * Checks how a ToggleGroup keeps at most one of its toggles on, whether toggles change by code, by
 * click or at start. Build makes a row of toggles in one group and logs their changes as a name
 * with + or -, so tests can compare the order of notifications as well as the final state.
 */
using System.Numerics;
using Driftmark.Engine.UI;

namespace Driftmark.Engine.Tests.UI;

public sealed class ToggleGroupTests : UIFixture
{
    private (ToggleGroup group, Toggle[] toggles, List<string> changes) Build(bool allowSwitchOff, int count = 3)
    {
        var canvas = MakeCanvas();
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var changes = new List<string>();
        var toggles = new Toggle[count];
        for (var i = 0; i < count; i++)
        {
            var toggle = MakeImage("t" + i, canvas.Transform, new Vector2(50f, 50f), new Vector2(i * 60f, 0f)).GameObject.AddComponent<Toggle>();
            toggle.Group = group;
            // The listener runs later, so it needs a copy made in this pass; the loop variable is
            // shared by all passes and would by then hold the final count.
            var name = "t" + i;
            toggle.OnValueChanged.AddListener(on => changes.Add(name + (on ? "+" : "-")));
            toggles[i] = toggle;
        }
        return (group, toggles, changes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Turning_one_on_turns_the_other_off(bool allowSwitchOff)
    {
        var (group, toggles, changes) = Build(allowSwitchOff);
        toggles[0].IsOn = true;
        toggles[2].IsOn = true;
        Assert.Equal([toggles[2]], group.ActiveToggles());
        // The toggle that gives way reports its change before the new one does.
        Assert.Equal(["t0+", "t0-", "t2+"], changes);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Switching_off_the_only_one_needs_permission(bool allowSwitchOff, bool staysOn)
    {
        var (group, toggles, _) = Build(allowSwitchOff);
        toggles[1].IsOn = true;
        // The toggle is already on, so this click asks to turn it off; without permission it stays
        // on.
        Click(UIGeometry.LocalToScreenPoint(toggles[1].RectTransform, Vector2.Zero));
        Assert.Equal(staysOn, toggles[1].IsOn);
        Assert.Equal(staysOn, group.AnyTogglesOn());

        // Clears the group even where a click may not.
        group.SetAllTogglesOff();
        Assert.False(group.AnyTogglesOn());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void At_start_a_group_without_switch_off_turns_its_first_toggle_on(bool allowSwitchOff, bool firstOn)
    {
        var (_, toggles, _) = Build(allowSwitchOff);
        // The rule is applied by the first frame, not while the group is being built.
        Step();
        Assert.Equal(firstOn, toggles[0].IsOn);
        Assert.False(toggles[1].IsOn);
    }

    [Fact]
    public void Clicks_toggle_and_the_check_mark_follows()
    {
        // Switching off is allowed so that the first frame inside Click does not turn t0 on by
        // itself, which would upset both the click and the log.
        var (group, toggles, changes) = Build(allowSwitchOff: true, count: 2);
        var check = MakeImage("check", toggles[0].Transform, new Vector2(10f, 10f));
        toggles[0].Graphic = check;
        Click(UIGeometry.LocalToScreenPoint(toggles[0].RectTransform, Vector2.Zero));
        Assert.True(toggles[0].IsOn);
        Assert.True(check.Enabled);
        Click(UIGeometry.LocalToScreenPoint(toggles[1].RectTransform, Vector2.Zero));
        Assert.False(toggles[0].IsOn);
        Assert.False(check.Enabled);
        Assert.Equal(toggles[1], group.GetFirstActiveToggle());
        // Turns t1 off silently, so the log ends with "t1+" and has no "t1-".
        toggles[1].SetIsOnWithoutNotify(false);
        Assert.Equal(["t0+", "t0-", "t1+"], changes);
    }
}
