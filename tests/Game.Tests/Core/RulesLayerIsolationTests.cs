/*
 * Goes through the types of the game assembly by reflection and checks what the rules types depend
 * on. IsRulesType picks the types to check by source folder; UsedTypes collects what each one
 * names in its base type, interfaces, fields, signatures and method bodies; Expand takes arrays
 * and generics apart. The two tests then hold the result against the engine assembly and against
 * the folders of the game. Method bodies are decoded from raw IL through a table of opcodes, so
 * calls count even where no signature shows the type.
 */
using System.Reflection;
using System.Reflection.Emit;
using Driftmark.Engine;
using Driftmark.Game.Core.Events;
using Driftmark.Game.Core.Logic;

namespace Driftmark.Game.Tests.Core;

/// <summary>
/// The rules layer (the code under src/Game/core and src/Game/rules) runs without a scene. Outside the scene
/// components (the persistent managers and the rules host) it reaches the engine only for the destroyed-object
/// test, and nothing of the game above it: no shell, screen, service or content type and no scene component.
/// What it needs of the screen goes through its port.
/// </summary>
public sealed class RulesLayerIsolationTests
{
    private static readonly string[] RulesFolders = ["core", "rules"];

    /// <summary>
    /// Keyed by the signed 16-bit value, so two-byte opcodes have negative keys: ceq, bytes fe 01,
    /// is 0xfe01 or -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    private static readonly Assembly Game = typeof(SharedLogicCore).Assembly;

    private static readonly SourceFolders Sources = new(Game);

    [Fact]
    public void RulesTypesUseNoEngineTypeButTheDestroyedObjectTest()
    {
        var offenders = new List<string>();
        // GetTypes includes nested types, so closures and iterators are checked as types of their
        // own.
        foreach (var type in Game.GetTypes().Where(IsRulesType))
        {
            foreach (var used in UsedTypes(type).SelectMany(Expand))
            {
                if (IsEngineType(used) && !Allowed(type, used))
                {
                    offenders.Add(type.FullName + " -> " + used.FullName);
                }
            }
        }

        // Offenders are collected first so that one failure lists them all; Distinct drops the
        // repeats from a type used in several places.
        Assert.True(offenders.Count == 0, string.Join(Environment.NewLine, offenders.Distinct()));
    }

    [Fact]
    public void RulesTypesReachNoGameTypeAboveTheRulesNorAnySceneComponent()
    {
        var offenders = new List<string>();
        foreach (var type in Game.GetTypes().Where(IsRulesType))
        {
            foreach (var used in UsedTypes(type).SelectMany(Expand))
            {
                if (used.Assembly != Game || used == type)
                {
                    continue;
                }

                var folders = Sources.Of(used);
                // A used type whose folder is unknown counts as an offender, so a gap in the
                // source lookup shows up instead of hiding a dependency.
                if (folders.Count == 0 && !IsCompilerMade(used))
                {
                    // This and the two cases below are tried in order, so a type is reported once
                    // per use, with the first reason that fits.
                    offenders.Add(type.FullName + " -> " + used.FullName + " (no source known)");
                }
                else if (folders.Any(f => !RulesFolders.Contains(f)))
                {
                    // The lookup can give several folders for one type; a single one outside core
                    // and rules is enough.
                    offenders.Add(type.FullName + " -> " + used.FullName + " (" + string.Join(", ", folders) + ")");
                }
                else if (IsSceneSide(used))
                {
                    offenders.Add(type.FullName + " -> " + used.FullName + " (scene component)");
                }
            }
        }

        Assert.True(offenders.Count == 0, string.Join(Environment.NewLine, offenders.Distinct()));
    }

    private static bool IsRulesType(Type type)
    {
        var folders = Sources.Of(type);
        // All is true for an empty list, so the count check is what keeps types of unknown source
        // out.
        return folders.Count > 0 && folders.All(f => RulesFolders.Contains(f)) && !IsSceneSide(type);
    }

    // The persistent managers, the rules host and their helpers live on the engine by design.
    private static bool IsSceneSide(Type type)
    {
        // Climbs through the declaring types, so a helper or closure nested in a component counts
        // as part of it.
        for (var t = type; t is not null; t = t.DeclaringType)
        {
            if (typeof(Component).IsAssignableFrom(t) || t.Namespace is "Driftmark.Game.Core.Host" or "Driftmark.Game.Core.Singletons")
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// C# source cannot declare a name that starts with '&lt;', so the prefix marks generated
    /// types.
    /// </summary>
    private static bool IsCompilerMade(Type type) =>
        type.Name.StartsWith('<') || type.Namespace is "System.Runtime.CompilerServices" or "Microsoft.CodeAnalysis";

    private static bool IsEngineType(Type type) =>
        type.Assembly == typeof(EngineObject).Assembly;

    /// <summary>
    /// The exemption is for one user and two engine types; any other pair is reported.
    /// </summary>
    private static bool Allowed(Type user, Type used) =>
        user == typeof(EventManager) && (used == typeof(EngineObject) || used == typeof(EngineObjectExtensions));

    /// <summary>A type with the types it is made of: element types and generic arguments.</summary>
    private static IEnumerable<Type> Expand(Type type)
    {
        // Arrays, pointers and by-reference types report only what they hold. A by-reference
        // List<int[]> gives List<int[]> and then int.
        if (type.HasElementType)
        {
            foreach (var inner in Expand(type.GetElementType()!))
            {
                yield return inner;
            }

            yield break;
        }

        yield return type;
        // An open definition's arguments are just its own type parameters, so they are not
        // followed.
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            foreach (var argument in type.GetGenericArguments().SelectMany(Expand))
            {
                yield return argument;
            }
        }
    }

    private static IEnumerable<Type> UsedTypes(Type type)
    {
        // DeclaredOnly leaves inherited members to the type that declares them, which is checked
        // itself if it is a rules type.
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        if (type.BaseType is { } baseType)
        {
            yield return baseType;
        }

        foreach (var implemented in type.GetInterfaces())
        {
            yield return implemented;
        }

        foreach (var field in type.GetFields(All))
        {
            yield return field.FieldType;
        }

        foreach (var method in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
        {
            if (method is MethodInfo info)
            {
                yield return info.ReturnType;
            }

            foreach (var parameter in method.GetParameters())
            {
                yield return parameter.ParameterType;
            }

            foreach (var referenced in ReferencedInBody(method))
            {
                yield return referenced;
            }
        }
    }

    private static IEnumerable<Type> ReferencedInBody(MethodBase method)
    {
        byte[]? il = method.GetMethodBody()?.GetILAsByteArray();
        // Abstract and extern methods have no IL to read.
        if (il is null)
        {
            yield break;
        }

        var types = new List<Type>();
        for (int i = 0; i < il.Length;)
        {
            // 0xfe announces a two-byte opcode. The cast to short makes the value match the
            // table's signed keys, and the index then moves past one or two bytes to the operand.
            short value = il[i] == 0xfe ? (short)(0xfe00 | il[i + 1]) : il[i];
            i += il[i] == 0xfe ? 2 : 1;
            var opCode = OpCodesByValue[value];
            // The size must be exact: one byte off and operand data would be read as opcodes from
            // there on. A switch holds a four-byte count and four bytes per target, so three
            // targets take 16. The default covers tokens, 32-bit numbers and long branches.
            int size = opCode.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, i)),
                _ => 4,
            };
            // String and signature tokens are four bytes as well, but they name no member and are
            // passed over.
            if (opCode.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                var member = Resolve(method, BitConverter.ToInt32(il, i));
                if (member is Type t)
                {
                    types.Add(t);
                }
                else if (member?.DeclaringType is { } declaring)
                {
                    // A method or field counts as a use of its declaring type, which is how a
                    // plain static call is noticed.
                    types.Add(declaring);
                }
            }

            i += size;
        }

        foreach (var t in types)
        {
            yield return t;
        }
    }

    private static MemberInfo? Resolve(MethodBase method, int token)
    {
        try
        {
            // Inside generic code a token can refer to the type parameters of the enclosing type
            // or method, and resolving it needs those arguments.
            var typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
            var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
            return method.Module.ResolveMember(token, typeArgs, methodArgs);
        }
        catch (ArgumentException)
        {
            // The caller ignores a null, so a token that cannot be resolved adds no type.
            return null;
        }
    }
}
