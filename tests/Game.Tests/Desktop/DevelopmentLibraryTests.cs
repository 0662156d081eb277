using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text.Json;
using Driftmark.Development.Cheats;
using Driftmark.Engine.Platform;

namespace Driftmark.Game.Tests.Desktop;

public sealed class DevelopmentLibraryTests
{
    private static readonly Type[] DevelopmentTypes = [.. typeof(CheatsManager).Assembly.GetTypes().Where(static t => !t.Name.StartsWith('<'))];

    private static HashSet<string> DevelopmentNames => [.. DevelopmentTypes.Select(static t => t.FullName!)];

    /// <summary>The full names of the types every assembly in the folder defines, read from their metadata without loading them.</summary>
    private static HashSet<string> TypesDefinedIn(string folder)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (string file in Directory.GetFiles(folder, "*.dll"))
        {
            using var stream = File.OpenRead(file);
            using var pe = new PEReader(stream);
            if (!pe.HasMetadata)
            {
                continue;
            }

            var metadata = pe.GetMetadataReader();
            foreach (var handle in metadata.TypeDefinitions)
            {
                var type = metadata.GetTypeDefinition(handle);
                string name = metadata.GetString(type.Name);
                string space = metadata.GetString(type.Namespace);
                var declaring = type.GetDeclaringType();
                names.Add(!declaring.IsNil
                    ? metadata.GetString(metadata.GetTypeDefinition(declaring).Namespace) + "." + metadata.GetString(metadata.GetTypeDefinition(declaring).Name) + "+" + name
                    : space.Length == 0 ? name : space + "." + name);
            }
        }

        return names;
    }

    [Fact]
    public void TheDesktopProgramCarriesTheDevelopmentLibraryOnlyInItsDebugBuild()
    {
        string folder = DesktopProgram.AsBuilt().Folder;
        var carried = TypesDefinedIn(folder);
        Assert.Contains(typeof(CheatsManager).FullName!, TypesDefinedIn(AppContext.BaseDirectory));
#if DEBUG
        Assert.Contains(typeof(CheatsManager).FullName!, carried);
#else
        Assert.DoesNotContain(carried, DevelopmentNames.Contains);
        Assert.False(File.Exists(Path.Combine(folder, typeof(CheatsManager).Assembly.GetName().Name + ".dll")));
#endif
    }

    [Fact]
    public void NoSceneOrTemplateFileNamesADevelopmentType()
    {
        var shortNames = DevelopmentTypes.Select(static t => t.Name).ToHashSet(StringComparer.Ordinal);
        var named = new List<string>();
        foreach (string folder in new[] { "Scenes", "Templates" })
        {
            foreach (string file in Directory.GetFiles(Path.Combine(Application.ContentPath, folder), "*.json", SearchOption.AllDirectories))
            {
                using var document = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                Collect(document.RootElement, Path.GetFileName(file), named);
            }
        }

        Assert.NotEmpty(named);
        Assert.DoesNotContain(named, n => shortNames.Contains(n.Split(": ")[1].Split('.')[^1]) || DevelopmentNames.Contains(n.Split(": ")[1]));
    }

    private static void Collect(JsonElement element, string file, List<string> named)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    if (property.NameEquals("type") && property.Value.ValueKind == JsonValueKind.String)
                    {
                        named.Add(file + ": " + property.Value.GetString());
                    }

                    Collect(property.Value, file, named);
                }

                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    Collect(item, file, named);
                }

                break;
        }
    }
}
