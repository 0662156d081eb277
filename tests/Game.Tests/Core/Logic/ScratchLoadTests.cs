/*
 * Checks that ScratchLoad.Check tries out saved modules without any effect outside the trial.
 * FragileModule logs, notifies, reports and subscribes to an event while loading, and the test
 * records each of these through replaced static sinks. After the trial the recorders must be
 * empty; then a real SharedLogicCore loads the same bytes and the effects must appear once.
 */
using Anal;
using Driftmark.Game.Core;
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Core.Logging;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Core.Presentation;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.Core.Logic;

public sealed class ScratchLoadTests : IDisposable
{
    /// <summary>
    /// Alpha has no entry in the save, so the trial should leave it alone; Fragile has one.
    /// </summary>
    private static readonly List<Type> Classes = [typeof(AlphaModule), typeof(FragileModule)];
    private readonly RecordingSink _reports = new();
    private readonly List<string> _lines = [];

    public ScratchLoadTests()
    {
        ModuleHooks.Calls.Clear();
        AnalManager.Sink = _reports;
        RulesLog.Sink = (_, text) => _lines.Add(text);
        RulesShell.Current = GameRulesShell.Instance;
        HUDView.Notices.Clear();
    }

    public void Dispose()
    {
        AnalManager.Sink = null;
        RulesLog.Sink = static (_, _) => { };
        RulesShell.Disconnect();
        HUDView.Notices.Clear();
    }

    [Theory]
    [InlineData(3, null)]
    [InlineData(-1, "The saved FragileModule does not load: InvalidCastException: no bag")]
    public void EveryModuleOfTheSaveLoadsApartAndLeavesNothingBehind(int value, string? refusal)
    {
        var states = new Dictionary<int, byte[]>
        {
            [HashHelper.ComputeHash(typeof(FragileModule))] = Serializer.Serialize(new CounterState { Value = value }),
        };
        var maps = SharedLogicCore.CalcMaps(Classes);

        var error = Record.Exception(() => ScratchLoad.Check(states, Classes, maps));

        // A refusal is compared by message. Another kind of exception is turned into its full
        // text, so a failing assertion shows its stack trace.
        Assert.Equal(refusal, error is BrokenSaveException ? error.Message : error?.ToString());
        Assert.False(ScratchLoad.Running);
        Assert.Empty(_lines);
        Assert.Empty(_reports.Reports);
        Assert.Empty(HUDView.Notices);
        Assert.DoesNotContain("alpha after", ModuleHooks.Calls);

        // The real container loads the module again, and only its own bus reaches it.
        var core = new SharedLogicCore(Classes, maps, states);
        // With the value -1 the module would throw here as well, so only the accepted row goes on.
        if (refusal is null)
        {
            _ = core.Get<FragileModule>();
            Assert.Equal(["fragile loaded"], _lines);
            Assert.Single(_reports.Reports);
            Assert.Equal(["fragile notice"], HUDView.Notices);
            core.EventManager.PushEvent(new Driftmark.Game.Rules.Events.LevelUpEvent());
            // One entry means one listener: the instance made during the trial does not hear this
            // container's events.
            Assert.Equal(["fragile heard"], ModuleHooks.Calls);
        }
    }
}
