using Driftmark.Engine;

namespace Core.Building;

/// <summary>A marker of the older builder's upgrade menu; it does nothing by itself.</summary>
public sealed class UpgradingManager : Behaviour
{
}
