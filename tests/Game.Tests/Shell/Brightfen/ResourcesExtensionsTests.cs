/*
 * Checks that ResourcesExtensions.GetData turns a JSON text below Application.ContentPath into a
 * typed record and gives null when there is none. The content path is shared by the whole process,
 * so the constructor points it at a fresh temporary folder and Dispose restores it before deleting
 * that folder.
 */
using Brightfen;
using Driftmark.Engine.Platform;

namespace Driftmark.Game.Tests.Shell.Brightfen;

public sealed class ResourcesExtensionsTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this still sees the path from before
    /// the redirect.
    /// </summary>
    private readonly string _saved = Application.ContentPath;
    private readonly string _folder = Directory.CreateTempSubdirectory("driftmark-data-").FullName;

    public ResourcesExtensionsTests() => Application.ContentPath = _folder;

    public void Dispose()
    {
        Application.ContentPath = _saved;
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void ATextResourceIsReadIntoARecordOrIsNone()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "Configs"));
        File.WriteAllText(Path.Combine(_folder, "Configs", "banner.json"), """{ "Id": "promo_1", "Percent": 12.5 }""");
        // The key carries no extension: "Configs/banner" has to find Configs/banner.json.
        var banner = ResourcesExtensions.GetData<Banner>("Configs/banner");
        Assert.Equal(("promo_1", 12.5f), (banner!.Id, banner.Percent));
        Assert.Null(ResourcesExtensions.GetData<Banner>("Configs/none"));
    }

    private sealed class Banner
    {
        public string Id { get; set; } = string.Empty;

        public float Percent { get; set; }
    }
}
