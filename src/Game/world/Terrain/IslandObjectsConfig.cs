using Driftmark.Engine;

namespace IslandGeneration;

/// <summary>
/// What a scatterer beside it may place: pairs of a design id of an island-spawnable record and the drop id
/// handed on to the placed object. Stored as two parallel lists, paired up again when it wakes.
/// </summary>
public sealed class IslandObjectsConfig : Behaviour
{
    [Tunable]
    private List<string> _keys = [];

    [Tunable]
    private List<string> _values = [];

    private List<KeyValuePair<string, string>> _objects = [];

    public List<KeyValuePair<string, string>> Objects
    {
        get => _objects;
        set => _objects = value ?? [];
    }

    /// <summary>Mirrors the pairs into the two stored lists, in order.</summary>
    public void OnBeforeSerialize()
    {
        _keys.Clear();
        _values.Clear();
        foreach (var (id, dropId) in _objects)
        {
            _keys.Add(id);
            _values.Add(dropId);
        }
    }

    /// <summary>Pairs the stored lists up again, as far as the shorter one goes.</summary>
    public void OnAfterDeserialize()
    {
        var count = Math.Min(_keys.Count, _values.Count);
        _objects = new List<KeyValuePair<string, string>>(count);
        for (var i = 0; i < count; i++)
        {
            _objects.Add(new KeyValuePair<string, string>(_keys[i], _values[i]));
        }
    }

    protected override void Awake() => OnAfterDeserialize();
}
