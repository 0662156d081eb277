using Driftmark.Engine;

namespace Driftmark.Game.Actors.Interactions;

/// <summary>Marks the object under a creature or an island object that shows while it is selected or locked on.</summary>
public sealed class SelectionDetector : Behaviour
{
}
