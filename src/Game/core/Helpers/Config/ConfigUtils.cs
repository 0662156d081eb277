/*
 * Turns a configured operator and two integers into a yes or no, with the measured value on the
 * left: Less with countTo 3 and countWith 5 tests 3 < 5 and gives true, while swapping the two
 * gives false.
 */
namespace Driftmark.Game.Shell.Config;

/// <summary>The comparison every configured condition uses.</summary>
public static class ConfigUtils
{
    public enum CompareType
    {
        /// <summary>
        /// The enum's default, so a field left unset holds it; CompareByType throws
        /// InvalidOperationException for it, as for an undefined number.
        /// </summary>
        None = 0,
        Less = 1,
        LessEqual = 2,
        Equal = 3,
        Greater = 4,
        GreaterEqual = 5,
        NotEqual = 6,
    }

    /// <summary>Compares the measured value <paramref name="countTo"/> with the threshold <paramref name="countWith"/>.</summary>
    public static bool CompareByType(CompareType howCompare, int countTo, int countWith) => howCompare switch
    {
        CompareType.Less => countTo < countWith,
        CompareType.LessEqual => countTo <= countWith,
        CompareType.Equal => countTo == countWith,
        CompareType.Greater => countTo > countWith,
        CompareType.GreaterEqual => countTo >= countWith,
        CompareType.NotEqual => countTo != countWith,
        _ => throw new InvalidOperationException("Compare Type is not valid!"),
    };
}
