namespace Driftmark.Engine.Physics;

/// <summary>A static facade's system of the current world, looked up once per world.</summary>
internal struct CurrentSystem<T> where T : EngineSystem, new()
{
    private World? _world;
    private T? _system;

    public T Get()
    {
        var world = World.Current;
        if (!ReferenceEquals(world, _world) || _system is null)
        {
            _system = world.GetSystem<T>();
            _world = world;
        }
        return _system;
    }
}
