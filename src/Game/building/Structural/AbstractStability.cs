using Driftmark.Engine;

namespace Core.Building;

/// <summary>Whatever gives or takes structural support on a building site.</summary>
public abstract class AbstractStability : Behaviour
{
    public abstract float GetStability();
}
