using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;

namespace Driftmark.Game.Tests.Core.Logic;

/// <summary>Records how often each hook of a test module ran.</summary>
public static class ModuleHooks
{
    public static List<string> Calls { get; } = [];
}

[SaveName("Test.Modules.Alpha")]
public sealed class AlphaModule(SharedLogicCore sharedLogic) : ModuleBase<CounterState>(sharedLogic)
{
    protected override void MakeDefaultStateProtected()
    {
        ModuleHooks.Calls.Add("alpha default");
        State = new CounterState { Value = 10 };
    }

    protected override void AfterSetState() => ModuleHooks.Calls.Add("alpha after");

    [SharedLogicCommand]
    public void Add(int amount) => State.Value += amount;

    [SharedLogicCommand]
    private void Reset() => State.Value = 0;
}

/// <summary>Fetches Alpha while it is made, so Alpha is complete first.</summary>
[SaveName("Test.Modules.Beta")]
public sealed class BetaModule(SharedLogicCore sharedLogic) : ModuleBase<CounterState>(sharedLogic)
{
    protected override void MakeDefaultStateProtected()
    {
        State = new CounterState { Value = SharedLogic.Get<AlphaModule>().State.Value + 1 };
        ModuleHooks.Calls.Add("beta default");
    }

    protected override void AfterSetState() => ModuleHooks.Calls.Add("beta after");

    protected override void BeforeSerialize()
    {
        ModuleHooks.Calls.Add("beta before save");
        _ = SharedLogic.Get<GammaModule>();
    }

    [SharedLogicCommand]
    public static void Touch()
    {
    }
}

/// <summary>Made only by Beta's pre-save hook.</summary>
[SaveName("Test.Modules.Gamma")]
public sealed class GammaModule(SharedLogicCore sharedLogic) : ModuleBase<CounterState>(sharedLogic)
{
    protected override void BeforeSerialize() => ModuleHooks.Calls.Add("gamma before save");
}

/// <summary>Asks for itself while being made.</summary>
[SaveName("Test.Modules.Loop")]
public sealed class LoopModule(SharedLogicCore sharedLogic) : ModuleBase<CounterState>(sharedLogic)
{
    protected override void MakeDefaultStateProtected() => _ = SharedLogic.Get<LoopModule>();
}

/// <summary>Not a module: the container must refuse to make it.</summary>
public sealed class NotAModule(SharedLogicCore sharedLogic)
{
    public SharedLogicCore SharedLogic { get; } = sharedLogic;
}

/// <summary>Logs, shows a notice, reports and listens while it loads, then fails when its saved value is negative.</summary>
[SaveName("Test.Modules.Fragile")]
public sealed class FragileModule(SharedLogicCore sharedLogic) : ModuleBase<CounterState>(sharedLogic)
{
    protected override void AfterSetState()
    {
        Driftmark.Game.Core.Logging.RulesLog.Warning("fragile loaded");
        Driftmark.Game.Core.Presentation.RulesShell.Current.Notify("fragile notice");
        Driftmark.Game.Core.Presentation.RulesShell.Current.OnQuestTaken("fragile", State.Value, "scratch");
        SharedLogic.EventManager.SubscribeTo<Driftmark.Game.Rules.Events.LevelUpEvent>(Heard);
        if (State.Value < 0)
        {
            throw new InvalidCastException("no bag");
        }
    }

    private void Heard(Driftmark.Game.Rules.Events.LevelUpEvent e) => ModuleHooks.Calls.Add("fragile heard");
}
