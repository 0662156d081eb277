using System.Numerics;

namespace Driftmark.Game.Actors.Controls;

/// <summary>One layout of the joystick: whether it hides while untouched and where it rests (local to its parent).</summary>
public sealed record JoystickType(string Name, bool HideOnRelease, Vector3 StartPos);
