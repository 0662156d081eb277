using System.Reflection;
using System.Reflection.Emit;
using Driftmark.Engine;
using Driftmark.Game.Core.Events;
using Driftmark.Game.Core.Logic;

namespace Driftmark.Game.Tests.Core;

/// <summary>
/// The rules layer runs without a scene: outside the scene components (the persistent managers and the
/// rules host) it may reach the engine only for the destroyed-object test.
/// </summary>
public sealed class RulesLayerIsolationTests
{
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    [Fact]
    public void RulesTypesUseNoEngineTypeButTheDestroyedObjectTest()
    {
        var offenders = new List<string>();
        foreach (var type in typeof(SharedLogicCore).Assembly.GetTypes().Where(IsRulesType))
        {
            foreach (var used in UsedTypes(type))
            {
                if (IsEngineType(used) && !Allowed(type, used))
                {
                    offenders.Add(type.FullName + " -> " + used.FullName);
                }
            }
        }

        Assert.Empty(offenders.Distinct());
    }

    private static bool IsRulesType(Type type)
    {
        string ns = type.Namespace ?? string.Empty;
        bool rules = ns.StartsWith("Driftmark.Game.Core", StringComparison.Ordinal) || ns.StartsWith("Driftmark.Game.Rules", StringComparison.Ordinal);
        return rules && !IsSceneSide(type);
    }

    // The persistent managers, the rules host and their helpers live on the engine by design.
    private static bool IsSceneSide(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
        {
            if (typeof(Component).IsAssignableFrom(t) || t.Namespace is "Driftmark.Game.Core.Host" or "Driftmark.Game.Core.Singletons")
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsEngineType(Type type) =>
        type.Assembly == typeof(EngineObject).Assembly;

    private static bool Allowed(Type user, Type used) =>
        user == typeof(EventManager) && (used == typeof(EngineObject) || used == typeof(EngineObjectExtensions));

    private static IEnumerable<Type> UsedTypes(Type type)
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        if (type.BaseType is { } baseType)
        {
            yield return baseType;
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
        if (il is null)
        {
            yield break;
        }

        var types = new List<Type>();
        for (int i = 0; i < il.Length;)
        {
            short value = il[i] == 0xfe ? (short)(0xfe00 | il[i + 1]) : il[i];
            i += il[i] == 0xfe ? 2 : 1;
            var opCode = OpCodesByValue[value];
            int size = opCode.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, i)),
                _ => 4,
            };
            if (opCode.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                var member = Resolve(method, BitConverter.ToInt32(il, i));
                if (member is Type t)
                {
                    types.Add(t);
                }
                else if (member?.DeclaringType is { } declaring)
                {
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
            var typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
            var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
            return method.Module.ResolveMember(token, typeArgs, methodArgs);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
