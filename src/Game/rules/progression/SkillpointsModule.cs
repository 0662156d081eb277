using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Progression;

/// <summary>Skill points: one per level gained; crafting spends them to open recipes and gives them back on refunds.</summary>
[RequestedAtStart]
[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.SkillpointsModule")]
public sealed class SkillpointsModule : ModuleBase<SkillpointsState>
{
    public const int MaxPoints = 999999;
    public const string NotEnoughPoints = "not enough points for consume";

    public SkillpointsModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    public uint GetPoints() => unchecked((uint)State.Value);

    /// <summary>Adds points; the balance stops at 999999.</summary>
    public void AddPoints(uint amount)
    {
        State.Value = (int)Math.Min((long)State.Value + amount, MaxPoints);
        SharedLogic.EventManager.PushEvent(new SkillPointsUpdateEvent());
    }

    /// <exception cref="InvalidOperationException">The balance is smaller than the amount.</exception>
    [SharedLogicCommand]
    public void Consume(uint amount)
    {
        if (State.Value < (long)amount)
        {
            throw new InvalidOperationException(NotEnoughPoints);
        }

        State.Value -= (int)amount;
        SharedLogic.EventManager.PushEvent(new SkillPointsUpdateEvent());
    }

    public void LevelUpHandler(LevelUpEvent e) => AddPoints(1);

    protected override void MakeDefaultStateProtected() => State = new SkillpointsState();

    protected override void AfterSetState()
    {
        base.AfterSetState();
        SharedLogic.EventManager.SubscribeTo<LevelUpEvent>(LevelUpHandler);
    }
}
