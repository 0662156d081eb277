using System.Numerics;

namespace Driftmark.Engine.UI;

/// <summary>One pointer sample for a frame: screen pixels (origin bottom-left) and its button edges.</summary>
public readonly record struct UIPointer(int Id, Vector2 Position, bool Held, bool PressedThisFrame, bool ReleasedThisFrame, PointerButton Button = PointerButton.Left);
