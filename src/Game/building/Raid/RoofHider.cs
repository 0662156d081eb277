using Driftmark.Engine;

namespace Core.Building;

/// <summary>A roof that goes as soon as any of its walls is broken, in play or at load.</summary>
public sealed class RoofHider : Behaviour
{
    [Tunable]
    private List<BuildDestroyer> _walls = [];

    /// <summary>The walls the roof rests on, before it wakes.</summary>
    public void Wire(IEnumerable<BuildDestroyer> walls) => _walls = [.. walls];

    public void DestroyRoof() => Destroy(GameObject);

    protected override void OnEnable()
    {
        foreach (var wall in _walls)
        {
            if (wall.IsAlive())
            {
                wall.Broken += DestroyRoof;
                wall.BrokenAtLoad += DestroyRoof;
            }
        }
    }

    protected override void OnDisable()
    {
        foreach (var wall in _walls)
        {
            if (wall is not null)
            {
                wall.Broken -= DestroyRoof;
                wall.BrokenAtLoad -= DestroyRoof;
            }
        }
    }
}
