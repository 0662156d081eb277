using Driftmark.Game.Core.Logic;

namespace Driftmark.Development.Commands;

/// <summary>The generated wrapper source of every module class. A development tool, not part of the game.</summary>
public static class SharedCommandsGenerator
{
    /// <summary>Class name (without namespace) to source text, for every module class, with or without commands.</summary>
    public static Dictionary<string, string> GenerateCodeForSharedCommands() =>
        GenerateCodeForSharedCommands(ConcreteSLCreater.ConcretHashMaps);

    public static Dictionary<string, string> GenerateCodeForSharedCommands(SharedLogicHashMaps maps)
    {
        ArgumentNullException.ThrowIfNull(maps);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (type, codes) in maps.TypeToMethodCode)
        {
            var commands = codes.Order().Select(code => KeyValuePair.Create(code, maps.MethodCodeToMethdoInfo[code]));
            texts[type.Name] = CodeGenerator.GenerateClassForSharedLogicModule(type.Name, commands);
        }

        return texts;
    }
}
