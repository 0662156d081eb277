using Driftmark.Game.Core.Singletons;

namespace Driftmark.Game.Tests.Core.Singletons;

/// <summary>Made from a "Singletones/" template when one is registered.</summary>
public sealed class TemplatedManager : SingletonComponent<TemplatedManager>
{
}
