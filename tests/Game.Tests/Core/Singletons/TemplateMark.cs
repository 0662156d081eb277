using Driftmark.Engine;

namespace Driftmark.Game.Tests.Core.Singletons;

/// <summary>Tells a manager made from a template from one made from nothing.</summary>
public sealed class TemplateMark : Component
{
}
