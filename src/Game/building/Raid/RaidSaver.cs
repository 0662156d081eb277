using System.Globalization;
using System.Text.Json;
using Driftmark.Engine;
using Driftmark.Engine.Platform;

namespace Core.Building;

/// <summary>
/// Keeps a raid scene's breakable structures broken across visits: the healths of its list, in list order, as a
/// JSON array under its key in the preference store. It holds each health itself, so a structure already gone
/// keeps its place in the list.
/// </summary>
public sealed class RaidSaver : Behaviour
{
    [Tunable]
    private List<BuildDestroyer> _allBuilds = [];

    [Tunable]
    private string _saveKey = "SomeKey";

    private float[] _healths = [];

    public IReadOnlyList<BuildDestroyer> AllBuilds => _allBuilds;

    public string SaveKey => _saveKey;

    /// <summary>The structures and the key, before the saver starts.</summary>
    public void Wire(IEnumerable<BuildDestroyer> allBuilds, string saveKey)
    {
        _allBuilds = [.. allBuilds];
        _saveKey = saveKey;
    }

    /// <summary>Writes the health of every listed structure; one that is gone keeps the health it last had.</summary>
    public void Save()
    {
        Track();
        Preferences.SetString(_saveKey, JsonSerializer.Serialize(_healths));
    }

    /// <summary>Gives the listed structures their stored healths; those at 0 or below go. Values past the list are ignored.</summary>
    public void Load()
    {
        Track();
        if (!Preferences.HasKey(_saveKey))
        {
            return;
        }

        float[]? stored;
        try
        {
            stored = JsonSerializer.Deserialize<float[]>(Preferences.GetString(_saveKey));
        }
        catch (JsonException e)
        {
            Log.Warning("raid save " + _saveKey + " is no list of healths, ignored: " + e.Message);
            return;
        }

        if (stored is null)
        {
            return;
        }

        if (stored.Length > _allBuilds.Count)
        {
            Log.Warning("raid save " + _saveKey + " holds " + stored.Length.ToString(CultureInfo.InvariantCulture)
                + " healths for " + _allBuilds.Count.ToString(CultureInfo.InvariantCulture) + " structures: the rest are ignored");
        }

        for (var i = 0; i < stored.Length && i < _allBuilds.Count; i++)
        {
            _healths[i] = stored[i];
            if (_allBuilds[i] is not { } build || !build.IsAlive())
            {
                continue;
            }

            build.SetFloat(stored[i]);
            if (stored[i] <= 0f)
            {
                build.BreakAtLoad();
            }
        }
    }

    public void ClearSave()
    {
        if (Preferences.HasKey(_saveKey))
        {
            Preferences.DeleteKey(_saveKey);
        }
    }

    /// <summary>Lists every breakable structure of the scene (a development aid).</summary>
    public void GetAllBuild() => _allBuilds = FindObjectsByType<BuildDestroyer>();

    protected override void Start() => Load();

    private void Track()
    {
        if (_healths.Length != _allBuilds.Count)
        {
            var healths = new float[_allBuilds.Count];
            for (var i = 0; i < healths.Length; i++)
            {
                healths[i] = i < _healths.Length ? _healths[i] : _allBuilds[i]?.GetHealth() ?? 0f;
            }

            _healths = healths;
        }

        for (var i = 0; i < _allBuilds.Count; i++)
        {
            if (_allBuilds[i].IsAlive())
            {
                _healths[i] = _allBuilds[i].GetHealth();
            }
        }
    }
}
