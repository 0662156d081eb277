/*
 * Sets a body's height to the terrain under it each frame, leaving X and Z to whatever moves it.
 */
using Driftmark.Engine;
using Driftmark.Game.Content.Shell.Scenery;

namespace Driftmark.Showcase.IslandLoad;

/// <summary>Keeps a walking body on the island's ground.</summary>
public sealed class GroundFollower : Behaviour
{
    public IslandTerrain? Ground;

    protected override void LateUpdate()
    {
        if (Ground is null)
            return;
        var p = Transform.Position;
        // HeightAt takes offsets from the terrain's origin, hence the subtractions.
        p.Y = Ground.Transform.Position.Y + Ground.HeightAt(p.X - Ground.Transform.Position.X, p.Z - Ground.Transform.Position.Z);
        Transform.Position = p;
    }
}
