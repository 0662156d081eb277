using Driftmark.Engine;

namespace Driftmark.Development.Cheats;

/// <summary>A marker a scene may carry beside the panel; it does nothing.</summary>
public sealed class Cheats : Behaviour
{
}
