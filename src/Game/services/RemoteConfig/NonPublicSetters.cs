/*
 * Lets the JSON reader fill properties with private setters: the resolver runs the modifier on
 * each type's contract, and the modifier adds the setter the contract lacks.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Driftmark.Game.Services.RemoteConfig;

/// <summary>Reader settings that also fill properties whose setters are not public.</summary>
public static class NonPublicSetters
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { UseNonPublicSetters } },
    };

    private static void UseNonPublicSetters(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        foreach (var property in type.Properties)
        {
            // Set is null for a private setter; a property with no setter at all fails the
            // SetMethod pattern and stays read-only.
            if (property.Set is null && property.AttributeProvider is PropertyInfo { SetMethod: { } setter } info && !setter.IsPublic)
            {
                property.Set = info.SetValue;
            }
        }
    }
}
