namespace Driftmark.Engine.Physics;

public enum ForceMode
{
    /// <summary>A force in newtons, applied over one physics step.</summary>
    Force,

    /// <summary>A change of momentum, applied at once.</summary>
    Impulse,

    /// <summary>An acceleration, applied over one physics step regardless of mass.</summary>
    Acceleration,

    /// <summary>A change of velocity, applied at once regardless of mass.</summary>
    VelocityChange,
}
