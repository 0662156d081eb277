/*
 * Returns the loaded text unchanged as the configuration value, so the content is not parsed as
 * JSON here.
 */
namespace Core;

/// <summary>A configuration that is plain text.</summary>
public class TextDataService : JsonDataService<string>
{
    public TextDataService(string fileName)
        : base(fileName)
    {
    }

    public TextDataService(string fileName, bool loadFromResources)
        : base(fileName, loadFromResources)
    {
    }

    public override string? OnTextAssetLoaded(string txt) => txt;
}
