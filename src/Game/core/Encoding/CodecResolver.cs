/*
 * Maps a type to a new codec object, which CodecCache casts to the type's Codec and keeps. Create
 * tests the shapes in order and the first match wins; records go on to CreateRecordCodec, which
 * checks that they can be built. Only the outer type is judged here: for decimal[] an ArrayCodec
 * is made, and the error comes when that codec first needs its element codec.
 */
namespace Driftmark.Game.Core.Encoding;

/// <summary>Picks the codec of a type by its shape: primitive, text, bytes, enumeration, record or container.</summary>
internal static class CodecResolver
{
    private static readonly HashSet<Type> Primitives =
    [
        typeof(bool), typeof(sbyte), typeof(byte), typeof(short), typeof(ushort), typeof(int), typeof(uint),
        typeof(long), typeof(ulong), typeof(float), typeof(double),
    ];

    public static object Create(Type type)
    {
        if (type == typeof(string))
        {
            return new StringCodec();
        }

        // Must come before the general array test, which would also match byte[] and encode it
        // element by element.
        if (type == typeof(byte[]))
        {
            return new BytesCodec();
        }

        if (Primitives.Contains(type))
        {
            return Make(typeof(PrimitiveCodec<>), type);
        }

        if (type.IsEnum)
        {
            // EnumCodec reinterprets the value as a single byte, so a wider enumeration has to be
            // refused here.
            if (Enum.GetUnderlyingType(type) != typeof(byte))
            {
                throw new NotSupportedException($"Enumeration {type.FullName} must have the underlying type byte to be saved.");
            }

            return Make(typeof(EnumCodec<>), type);
        }

        // True only for one-dimensional, zero-based arrays: int[] matches, while int[,] falls
        // through to the final error.
        if (type.IsSZArray)
        {
            return Make(typeof(ArrayCodec<>), type.GetElementType()!);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return Make(typeof(ListCodec<>), type.GetGenericArguments());
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            return Make(typeof(DictionaryCodec<,>), type.GetGenericArguments());
        }

        if (typeof(IRecord).IsAssignableFrom(type))
        {
            return CreateRecordCodec(type);
        }

        throw new NotSupportedException(
            $"{type.FullName} cannot be encoded: use a primitive, string, byte[], a byte enumeration, an IRecord, List<T>, T[] or Dictionary<K, V>.");
    }

    private static object CreateRecordCodec(Type type)
    {
        if (type.IsValueType)
        {
            // Calling a hook through its interface would box the struct, and changes made to that
            // copy would be lost.
            if (typeof(IRecordHooks).IsAssignableFrom(type))
            {
                throw new NotSupportedException($"Value record {type.FullName} cannot have encoding hooks; make it a class record.");
            }

            return Make(typeof(StructRecordCodec<>), type);
        }

        // ClassRecordCodec's new() constraint demands this; checking first gives an error that
        // names the record.
        if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new NotSupportedException($"Record {type.FullName} needs to be a concrete class with a public parameterless constructor.");
        }

        return Make(typeof(ClassRecordCodec<>), type);
    }

    private static object Make(Type generic, params Type[] arguments) =>
        Activator.CreateInstance(generic.MakeGenericType(arguments))!;
}
