using Driftmark.Engine;
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Actors.IslandObjects;

/// <summary>The hunter's body: given its record by the hunter manager, it shows its hits on the target panel and goes 3 s after its death, leaving nothing.</summary>
public sealed class AggroIslandMob : CreatureBody
{
    public const float BodyTime = 3f;

    /// <summary>The design record the manager spawned it for.</summary>
    public void SetMob(MobsDef currentMob)
    {
        ArgumentNullException.ThrowIfNull(currentMob);
        Take(currentMob);
    }

    public override void Damage(float value, GameObject? sender)
    {
        if (TakeHit(value, sender) is not { } taken)
        {
            return;
        }

        ShowOnPanel(taken);
        if (Health > 0f || IsDead)
        {
            return;
        }

        CountKill();
        _isAlive = false;
        GetComponent<IDieController>()?.DieWithDestroy(BodyTime);
        ReportKill();
    }

    /// <summary>While its humanoid mind is calm.</summary>
    public override bool CanBeCritical() => HumanoidMind is { } mind && !mind.GetIsAgressive();
}
