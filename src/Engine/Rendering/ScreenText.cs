using System.Numerics;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// A line of text drawn over the frame. <see cref="Position"/> is where its top-left corner goes, in screen
/// pixels (origin at the bottom-left, y up, like every screen point).
/// </summary>
public readonly record struct ScreenText(string Text, Vector2 Position, float Size, Color Color);
