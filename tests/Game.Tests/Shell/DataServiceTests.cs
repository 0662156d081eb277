/*
 * Checks the data services, which read a text by name from the persistent data folder or from the
 * resources and give it back raw or parsed from JSON. The data path and the log event are shared
 * by the whole process. The constructor redirects the one and listens to the other, and Dispose
 * undoes both so that later tests see neither.
 */
using Core;
using Driftmark.Engine.Platform;

namespace Driftmark.Game.Tests.Shell;

public sealed class DataServiceTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("driftmark-config-").FullName;
    private readonly List<string> _errors = [];
    private readonly string _oldData = Application.PersistentDataPath;

    public DataServiceTests()
    {
        Application.PersistentDataPath = _folder;
        Log.MessageLogged += Record;
    }

    public void Dispose()
    {
        Log.MessageLogged -= Record;
        Application.PersistentDataPath = _oldData;
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void JsonFromTheDataFolderIsReadWithFieldNamesAsKeys()
    {
        File.WriteAllText(Path.Combine(_folder, "limits.json"), """{"Max":12,"Name":"raft"}""");
        var limits = new JsonDataService<Limits>("limits.json", loadFromResources: false).GetData()!;
        Assert.Equal(12, limits.Max);
        Assert.Equal("raft", limits.Name);
    }

    [Fact]
    public void MissingTextLogsAndGivesNone()
    {
        Assert.Null(new TextDataService("absent.txt", loadFromResources: false).GetData());
        Assert.Null(new TextDataService("absent-resource").GetData());
        // Either source gives null and logs an error with the name as it was passed, without
        // throwing.
        Assert.Equal(["can't find res: absent.txt", "can't find res: absent-resource"], _errors);
    }

    [Fact]
    public void TextServiceGivesTheTextUnchanged()
    {
        // Deliberately broken JSON: any attempt to parse it would show up as a failure.
        File.WriteAllText(Path.Combine(_folder, "note.txt"), "{not json");
        Assert.Equal("{not json", new TextDataService("note.txt", loadFromResources: false).GetData());
    }

    private void Record(string message, string stack, LogKind kind)
    {
        // Only errors are kept, so other messages cannot disturb the exact comparison of the list.
        if (kind == LogKind.Error)
        {
            _errors.Add(message);
        }
    }

    public sealed class Limits
    {
        /// <summary>
        /// Public fields and not properties, so the JSON reading has to fill fields too.
        /// </summary>
        public int Max;
        public string? Name;
    }
}
