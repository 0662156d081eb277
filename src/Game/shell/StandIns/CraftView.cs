using Driftmark.Engine;

namespace Driftmark.Game.Shell.StandIns;

/// <summary>A window the loader prepares before every scene. Stand-in until its screen exists: an empty window.</summary>
public sealed class CraftView : Behaviour
{
}
