namespace Driftmark.Game.Core.Encoding;

/// <summary>The codec of a type, chosen once from the type's shape.</summary>
internal static class CodecCache<T>
{
    private static Codec<T>? _instance;

    // Resolved on first use, not in a static constructor, so that a record nesting itself resolves cleanly
    // and an unsupported type fails with its own error every time.
    public static Codec<T> Instance => _instance ??= (Codec<T>)CodecResolver.Create(typeof(T));
}
