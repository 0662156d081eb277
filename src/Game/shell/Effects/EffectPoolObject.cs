using Driftmark.Engine;

namespace Driftmark.Game.Shell.Effects;

/// <summary>Marks an effect object as out of its pool.</summary>
public sealed class EffectPoolObject : Behaviour
{
    public bool IsReserved { get; private set; }

    public void Reserve()
    {
        GameObject.SetActive(true);
        IsReserved = true;
    }

    public void RemoveReserve()
    {
        GameObject.SetActive(false);
        IsReserved = false;
    }
}
