namespace Driftmark.Game.Core.Encoding;

/// <summary>
/// A record that is encoded as a MessagePack array: its saved members carry keys 0..N-1 in declaration
/// order, element k of the array holds key k. One method describes the members once for writing, reading
/// and counting:
/// <code>
/// public sealed class RecipeState : IRecord
/// {
///     public int RecipeHash;
///     public bool IsOpened;
///     public bool IsWatched;
///     public RecipeDefinition? Cached;          // no key: not saved, keeps its constructor value on read
///
///     public void Fields&lt;TF&gt;(ref TF f) where TF : IRecordFields, allows ref struct
///     {
///         f.Key(0, ref RecipeHash);
///         f.Key(1, ref IsOpened);
///         f.Key(2, ref IsWatched);
///     }
/// }
/// </code>
/// Rules of the declaration:
/// <list type="bullet">
/// <item>Call <c>f.Key(k, ref field)</c> once per saved member, unconditionally, with k = 0, 1, 2, ... in order
/// (checked once per type; a gap or a wrong order fails with an error naming the record).</item>
/// <item>Members are fields (a <c>ref</c> is needed). A member whose setter would do work is a field plus
/// <see cref="IRecordHooks.OnAfterRead"/>.</item>
/// <item>Member types: bool, sbyte, byte, short, ushort, int, uint, long, ulong, float, double, string, byte[],
/// one-byte enumerations (underlying type byte), other records (class or struct), <c>List&lt;T&gt;</c>, <c>T[]</c>
/// and <c>Dictionary&lt;K, V&gt;</c> of any of these, nested freely.</item>
/// <item>A class record needs a public parameterless constructor: reading makes one, then assigns every keyed
/// member (zero/null for elements a shorter array lacks). A struct record is a value record: it is never nil,
/// and reading nil for it fails with "typecode is null, struct not supported".</item>
/// </list>
/// Encode and decode with <see cref="Serializer"/>.
/// </summary>
public interface IRecord
{
    /// <summary>Declares the saved members in key order; see the interface remarks.</summary>
    void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct;
}
