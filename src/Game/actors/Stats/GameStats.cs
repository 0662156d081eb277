using Brightfen;
using Driftmark.Engine;

namespace Driftmark.Game.Actors.Stats;

/// <summary>A bag of stats by text key, filled from its defaults when it wakes; each change raises <see cref="OnValueChanged"/> with its key.</summary>
public sealed class GameStats : Behaviour, IPropertyContainer
{
    [Tunable]
    private bool _useConfig;

    [Tunable]
    private List<StatsContainer> _defaultStats = [];

    private PropertyContainer _stats = new();

    public ValueChangedEvent OnValueChanged { get; } = new();

    public IReadOnlyDictionary<string, object?> Properties => _stats.Properties;

    public List<StatsContainer> DefaultStats => _defaultStats;

    public bool UseConfig
    {
        get => _useConfig;
        set => _useConfig = value;
    }

    public T? GetProperty<T>(string key) => _stats.GetProperty<T>(key);

    public void SetProperty(string key, object? value)
    {
        _stats.SetProperty(key, value);
        OnValueChanged.Invoke(key);
    }

    public void RemoveProperty(string key) => _stats.RemoveProperty(key);

    public bool ContainsProperty(string key) => _stats.ContainsProperty(key);

    /// <summary>Copies every default into the bag, a later entry of an id overwriting an earlier one.</summary>
    public void SetDefault()
    {
        foreach (var entry in _defaultStats)
        {
            _stats.SetProperty(entry.ID, entry.Value);
        }
    }

    /// <exception cref="NotImplementedException">Always: stats come only from the defaults.</exception>
    public void FetchConfigValues() => throw new NotImplementedException();

    protected override void Awake()
    {
        _stats = new PropertyContainer();
        if (_useConfig)
        {
            FetchConfigValues();
        }

        SetDefault();
    }

    /// <summary>One default: a key and its value as text.</summary>
    public sealed class StatsContainer
    {
        public string ID = string.Empty;
        public string Value = string.Empty;
    }
}
