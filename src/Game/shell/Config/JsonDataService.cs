using System.Text.Json;
using Driftmark.Engine;
using Driftmark.Engine.Platform;

namespace Core;

/// <summary>Loads one JSON configuration, from the "Configs/" resources or from the data folder.</summary>
public class JsonDataService<T>
{
    public const string DEFAULT_PATH = "Configs/";

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    private readonly string _configName;
    private readonly bool _loadFromResources;

    public JsonDataService(string fileName)
        : this(fileName, loadFromResources: true)
    {
    }

    public JsonDataService(string fileName, bool loadFromResources)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        _configName = fileName;
        _loadFromResources = loadFromResources;
    }

    /// <summary>The configuration, or none (after an error line) when its text is missing or empty.</summary>
    public virtual T? GetData()
    {
        string? text = GetAsset();
        if (string.IsNullOrEmpty(text))
        {
            Log.Error("can't find res: " + _configName);
            return default;
        }

        return OnTextAssetLoaded(text);
    }

    /// <summary>Turns the text into the configuration: JSON with field names as keys.</summary>
    public virtual T? OnTextAssetLoaded(string txt) => JsonSerializer.Deserialize<T>(txt, Options);

    /// <summary>The raw text, or none when there is no such resource or file.</summary>
    public string? GetAsset()
    {
        if (_loadFromResources)
        {
            return Resources.LoadText(DEFAULT_PATH + _configName);
        }

        return DataFolder.Exists(_configName) ? DataFolder.ReadAllText(_configName) : null;
    }
}
