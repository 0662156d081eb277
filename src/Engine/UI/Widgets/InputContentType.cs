/*
 * Selects which typed characters InputField accepts; text assigned from code is not filtered.
 */
namespace Driftmark.Engine.UI;

public enum InputContentType
{
    Standard,
    IntegerNumber,
    DecimalNumber,
    Alphanumeric,
}
