namespace Driftmark.Engine.Rendering;

/// <summary>What one camera's view cost in the last drawn frame (a mirror's view is listed apart from its viewer's).</summary>
public readonly record struct ViewStats(string Camera, int DrawCalls, int Instances, long Triangles);
