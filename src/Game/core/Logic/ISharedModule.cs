namespace Driftmark.Game.Core.Logic;

/// <summary>Marks a rules module class: every concrete class implementing it is one.</summary>
#pragma warning disable CA1040 // The marker is what the module catalogue is checked against.
public interface ISharedModule
{
}
#pragma warning restore CA1040
