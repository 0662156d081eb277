namespace Isometric.NewBuilding;

/// <summary>The tap-to-place mode switched on or off.</summary>
public delegate void BuildStateChangeEvent(bool state);
