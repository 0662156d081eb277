using System.Numerics;

namespace Driftmark.Engine.Rendering;

/// <summary>One world-space segment of the development drawing.</summary>
public readonly record struct DevelopmentLine(Vector3 From, Vector3 To, Color Color);
