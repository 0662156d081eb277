using System.Numerics;

namespace Driftmark.Engine.Input;

/// <summary>One touch of this frame; positions in window pixels, origin top-left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
