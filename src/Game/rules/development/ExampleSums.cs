/*
 * Adds two numbers and appends the result to the state passed in, creating the list first when it
 * is null.
 */
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Development;

/// <summary>The sum both example modules compute.</summary>
internal static class ExampleSums
{
    public static int Append(ExampleState state, int a, int b)
    {
        // Overflow wraps rather than throws, even in a checked build: int.MaxValue + 1 is stored
        // and returned as int.MinValue.
        int sum = unchecked(a + b);
        (state.CalculatedSums ??= []).Add(sum);
        return sum;
    }
}
