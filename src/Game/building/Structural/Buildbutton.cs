using Driftmark.Engine;

namespace Core.Building;

/// <summary>Keeps the scene's building site at hand once it starts.</summary>
public sealed class Buildbutton : Behaviour
{
    private Building? _builder;

    public Building? Builder => _builder;

    protected override void Start() => _builder = FindFirstObjectByType<Building>();
}
