using System.Diagnostics.CodeAnalysis;

namespace Driftmark.Engine;

public static class EngineObjectExtensions
{
    /// <summary>The one test for presence: false for null and for destroyed objects and components.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? target) => target is not null && !target.IsDestroyed;
}
