namespace Isometric.IsometricBuilding;

/// <summary>Build mode of the typed-anchor prototype switched on or off.</summary>
public delegate void BuildStateChangeEvent(bool state);
