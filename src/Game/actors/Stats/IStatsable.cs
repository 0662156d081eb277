using Driftmark.Engine;

namespace Driftmark.Game.Actors.Stats;

/// <summary>Keeps the health that a damage receiver's hits reach.</summary>
public interface IStatsable
{
    void ProceedDamage(float value, GameObject? sender);
}
