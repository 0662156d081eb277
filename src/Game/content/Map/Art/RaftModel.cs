using System.Numerics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Map.Art;

/// <summary>The player's raft on the map: a log deck, a mast with a cream sail and a red pennant, bow ahead (+z).</summary>
internal static class RaftModel
{
    public static Mesh Build()
    {
        var mesh = new FacetMesh();
        Landmarks.Deck(mesh, Vector3.Zero, 3.2f, 2.2f, MapPalette.Plank);
        var mastFoot = new Vector3(0f, 0.35f, -0.2f);
        mesh.Frustum(mastFoot, mastFoot + (Vector3.UnitY * 3.2f), 0.09f, 0.07f, 5, MapPalette.Wood);
        // The sail swells forward, so it reads as cloth from above.
        var top = mastFoot + new Vector3(0f, 3f, 0f);
        var low = mastFoot + new Vector3(0f, 0.9f, 0f);
        var belly = mastFoot + new Vector3(0f, 1.9f, 0.45f);
        mesh.Triangle(top, low + new Vector3(1.1f, 0f, 0f), belly, MapPalette.Canvas, Vector3.UnitZ);
        mesh.Triangle(top, belly, low + new Vector3(-1.1f, 0f, 0f), FacetMesh.Shade(MapPalette.Canvas, 0.92f), Vector3.UnitZ);
        mesh.Triangle(low + new Vector3(1.1f, 0f, 0f), low + new Vector3(-1.1f, 0f, 0f), belly, FacetMesh.Shade(MapPalette.Canvas, 0.85f), Vector3.UnitZ);
        mesh.Triangle(top, low + new Vector3(1.1f, 0f, 0f), belly, FacetMesh.Shade(MapPalette.Canvas, 0.8f), -Vector3.UnitZ);
        mesh.Triangle(top, belly, low + new Vector3(-1.1f, 0f, 0f), FacetMesh.Shade(MapPalette.Canvas, 0.75f), -Vector3.UnitZ);
        Buildings.Flag(mesh, mastFoot + new Vector3(0f, 3.1f, 0f), 0.9f, MapPalette.Red, 90f);
        Buildings.Crate(mesh, new Vector3(0.55f, 0.3f, -1f), 0.45f, 15f);
        return mesh.ToMesh("Raft");
    }
}
