using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.World;

/// <summary>When the current save was begun, so that the game can tell how long the player has had it.</summary>
[SaveName("ConcreteSharedLogic.Modules.TimeModule")]
public sealed class TimeModule : ModuleBase<TimeStorage>
{
    public TimeModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    /// <summary>The start time; a record without one gets now, which is then saved with the game.</summary>
    public long GetStartTime()
    {
        if (State.StartTime == 0)
        {
            State.StartTime = Now;
        }

        return State.StartTime;
    }

    public long GetTimeSinceStart() => Now - GetStartTime();

    /// <summary>Starts the save's time again from now.</summary>
    [SharedLogicCommand]
    public void Reset() => MakeDefaultStateProtected();

    protected override void MakeDefaultStateProtected() => State = new TimeStorage { StartTime = Now };

    private static long Now => SharedTime.GetTimestamp(false);
}
