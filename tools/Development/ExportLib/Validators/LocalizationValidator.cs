namespace ExportLib.Validators;

/// <summary>Texts for the localisation must not hold the feminine ordinal indicator (U+00AA), which the spreadsheet leaves behind.</summary>
public sealed class LocalizationValidator : IValidatior
{
    private readonly HashSet<char> _notValidSymbols = ['\u00AA'];

    public bool IsValid(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return !value.Any(_notValidSymbols.Contains);
    }
}
