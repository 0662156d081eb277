namespace Driftmark.Game.Core.Logic;

/// <summary>
/// The rules host requests this module right after it builds the container, because the module's
/// after-load hook subscribes to events that can be pushed before anything else asks for it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class RequestedAtStartAttribute : Attribute
{
}
