using Driftmark.Game.Core.Singletons;

namespace Driftmark.Game.Tests.Core.Singletons;

/// <summary>Placed in a scene while a template of its class is registered too.</summary>
public sealed class PlacedManager : SingletonComponent<PlacedManager>
{
}
