using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Driftmark.Game.Tests.Core;

/// <summary>
/// Where each type of the game assembly is written: the folders under src/Game (core, rules, shell, ...) of
/// its source files, read from the assembly's debug symbols. Layers are folders, and a namespace can span two
/// of them (helpers keep theirs when they move below the rules), so this is what a layer test asks.
/// </summary>
internal sealed class SourceFolders
{
    private const string GameSources = "/src/Game/";

    // Types with no method body carry their documents in this record of the symbols.
    private static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    private readonly Dictionary<Type, HashSet<string>> _folders = [];

    public SourceFolders(Assembly assembly)
    {
        var module = assembly.ManifestModule;
        using var stream = File.OpenRead(Path.ChangeExtension(assembly.Location, ".pdb"));
        using var provider = MetadataReaderProvider.FromPortablePdbStream(stream);
        var pdb = provider.GetMetadataReader();
        foreach (var handle in pdb.MethodDebugInformation)
        {
            var info = pdb.GetMethodDebugInformation(handle);
            if (info.SequencePointsBlob.IsNil)
            {
                continue;
            }

            var type = module.ResolveMethod(MetadataTokens.GetToken(handle.ToDefinitionHandle()))?.DeclaringType;
            if (type is not null)
            {
                foreach (var point in info.GetSequencePoints())
                {
                    Add(type, pdb, point.Document);
                }
            }
        }

        foreach (var handle in pdb.CustomDebugInformation)
        {
            var record = pdb.GetCustomDebugInformation(handle);
            if (pdb.GetGuid(record.Kind) != TypeDefinitionDocuments || record.Parent.Kind != HandleKind.TypeDefinition)
            {
                continue;
            }

            var type = module.ResolveType(MetadataTokens.GetToken(record.Parent));
            var blob = pdb.GetBlobReader(record.Value);
            while (blob.RemainingBytes > 0)
            {
                Add(type, pdb, MetadataTokens.DocumentHandle(blob.ReadCompressedInteger()));
            }
        }
    }

    /// <summary>Every type with known sources, outermost declaring types only.</summary>
    public IEnumerable<Type> Types => _folders.Keys;

    /// <summary>The top folders of a type's sources (those of its outermost declaring type); empty when none is known.</summary>
    public IReadOnlySet<string> Of(Type type) => Directories(type).Select(d => d.Split('/')[0]).ToHashSet(StringComparer.Ordinal);

    /// <summary>The folders of a type's sources below src/Game, such as "actors/Interactions".</summary>
    public IReadOnlySet<string> Directories(Type type)
    {
        var outer = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        while (outer.DeclaringType is { } declaring)
        {
            outer = declaring;
        }

        return _folders.TryGetValue(outer, out var folders) ? folders : new HashSet<string>();
    }

    private void Add(Type type, MetadataReader pdb, DocumentHandle document)
    {
        if (document.IsNil)
        {
            return;
        }

        string path = pdb.GetString(pdb.GetDocument(document).Name).Replace('\\', '/');
        int at = path.IndexOf(GameSources, StringComparison.Ordinal);
        if (at < 0)
        {
            return;
        }

        string rest = path[(at + GameSources.Length)..];
        int slash = rest.LastIndexOf('/');
        if (slash < 0)
        {
            return;
        }

        var outer = type;
        while (outer.DeclaringType is { } declaring)
        {
            outer = declaring;
        }

        if (!_folders.TryGetValue(outer, out var folders))
        {
            folders = new HashSet<string>(StringComparer.Ordinal);
            _folders.Add(outer, folders);
        }

        folders.Add(rest[..slash]);
    }
}
