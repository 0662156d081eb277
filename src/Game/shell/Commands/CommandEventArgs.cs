/*
 * Carries one text as an immutable record, compared by value.
 */
namespace Core;

public sealed record CommandEventArgs(string Info);
