using Driftmark.Engine;

namespace Driftmark.Game.Map.Regions;

/// <summary>A table of sailing times by island, filled when it starts. Nothing in the game reads it.</summary>
public sealed class Area : Behaviour
{
    [Tunable]
    internal List<IslandPath> _islandPaths = [];

    private readonly Dictionary<string, float> _activePaths = [];

    /// <summary>The time stored for the island, else 0.</summary>
    public float GetTime(string key) => _activePaths.TryGetValue(key, out float time) ? time : 0f;

    protected override void Start()
    {
        foreach (var path in _islandPaths)
        {
            _activePaths.Add(path.NameKey, path.Time);
        }
    }
}
