namespace ExportLib.Validators;

/// <summary>Checks a cell's text.</summary>
public interface IValidatior
{
    bool IsValid(string value);
}
