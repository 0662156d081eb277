/*
 * Checks two Brightfen patterns. SwapManager keeps a set of keyed groups and switches off the
 * active one when another state is chosen; AbstractHandler passes a request along a linked chain
 * until a handler accepts it. The handler test records each call in a shared list, so the order of
 * questions and the final execution can be compared as a whole.
 */
using Brightfen;
using Brightfen.Patterns.Chain;
using Driftmark.Engine;

namespace Driftmark.Game.Tests.Shell.Brightfen;

public sealed class SwapAndChainTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void OneGroupIsOnAtATime()
    {
        var day = new GameObject("day");
        var night = new GameObject("night");
        var lamp = new GameObject("lamp").AddComponent<Marker>();
        // A container holds a key, the game objects to switch through their active state, and the
        // behaviours to switch through Enabled. That is why lamp is read by Enabled below.
        var manager = new SwapManager<string>([
            new SwapContainer<string>("day", [day], []),
            new SwapContainer<string>("night", [night], [lamp]),
        ]);

        manager.SetupInitialState("day");
        Assert.Equal((true, false, false), (day.ActiveSelf, night.ActiveSelf, lamp.Enabled));
        manager.Switch("night", false);
        Assert.Equal((false, true, true), (day.ActiveSelf, night.ActiveSelf, lamp.Enabled));
        Assert.Equal("night", manager.CurrentState);

        // A state without a group switches the active one off and keeps it as the active group.
        manager.Switch("dusk", true);
        Assert.Equal((false, false), (day.ActiveSelf, night.ActiveSelf));
        Assert.Equal("night", manager.CurrentState);
        // Keys are unique within a manager: a second "day" is refused even though its group is
        // empty.
        Assert.Throws<ArgumentException>(() => manager.AddItem(new SwapContainer<string>("day", [], [])));
    }

    [Fact]
    public void TheChainReachesTheFirstHandlerThatCan()
    {
        var seen = new List<string>();
        var first = new Handler("first", _ => false, seen);
        var second = new Handler("second", _ => false, seen);
        var third = new Handler("third", n => n > 2, seen);
        // SetNext returns the handler it was given, so this links first to second and second to
        // third.
        first.SetNext(second).SetNext(third);
        first.Handle(5);
        Assert.Equal(["first?5", "second?5", "third?5", "third!5"], seen);

        seen.Clear();
        // With no handler able and no next one, the request ends quietly without an exception.
        new Handler("alone", _ => false, seen).Handle(1);
        Assert.Equal(["alone?1"], seen);
    }

    private sealed class Marker : Behaviour
    {
    }

    private sealed class Handler(string name, Func<int, bool> can, List<string> seen) : AbstractHandler<int>
    {
        protected override bool CanHandle(int obj)
        {
            // "?" marks a question and "!" an execution, so the list shows who was asked as well
            // as who acted.
            seen.Add(name + "?" + obj);
            return can(obj);
        }

        protected override void Execute(int obj) => seen.Add(name + "!" + obj);
    }
}
