namespace Driftmark.Game.Core.Logic;

/// <summary>Marks a module method as a rules command; commands get sequential codes across all modules.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class SharedLogicCommandAttribute : Attribute
{
}
