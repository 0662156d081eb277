/*
 * Collects the managers' lifecycle calls in order; SingletonComponentTests clears it before each
 * test.
 */
namespace Driftmark.Game.Tests.Core.Singletons;

public static class ManagerLog
{
    public static List<string> Calls { get; } = [];
}
