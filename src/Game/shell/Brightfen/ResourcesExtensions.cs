using System.Text.Json;
using Driftmark.Engine;

namespace Brightfen;

/// <summary>JSON text resources read into records.</summary>
public static class ResourcesExtensions
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The text resource at <paramref name="path"/> read as JSON into a new record; none when it is missing.</summary>
    public static T? GetData<T>(string path)
    {
        string? text = Resources.LoadText(path);
        return text is null ? default : JsonSerializer.Deserialize<T>(text, Options);
    }
}
