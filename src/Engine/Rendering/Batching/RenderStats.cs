namespace Driftmark.Engine.Rendering;

/// <summary>
/// What the last drawn frame cost: draw calls (each mesh part counts), objects drawn (an instanced draw counts
/// its instances, a figure its parts), triangles, and how many renderers had to work out their bounds anew.
/// UI draw calls count separately. Read by benchmarks and development overlays.
/// </summary>
public struct RenderStats
{
    public int DrawCalls;
    public int Instances;
    public long Triangles;
    public int UIDrawCalls;
    public int BoundsUpdates;

    public readonly int TotalDrawCalls => DrawCalls + UIDrawCalls;

    public override readonly string ToString()
        => FormattableString.Invariant($"{DrawCalls} draws ({UIDrawCalls} ui), {Instances} objects, {Triangles} triangles");
}
