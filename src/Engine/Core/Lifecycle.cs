namespace Driftmark.Engine;

/// <summary>The overridable calls of a behaviour, detected once per type so only real ones are called.</summary>
[Flags]
internal enum Lifecycle
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    FixedUpdate = 1 << 4,
    LateUpdate = 1 << 5,
    OnDisable = 1 << 6,
    OnDestroy = 1 << 7,
    OnDrawDevelopment = 1 << 8,
}
