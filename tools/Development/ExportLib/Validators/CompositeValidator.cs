namespace ExportLib.Validators;

/// <summary>Valid when every member is, checked in order up to the first that is not; valid with no members.</summary>
public sealed class CompositeValidator(IEnumerable<IValidatior> validatiors) : IValidatior
{
    private readonly List<IValidatior> _validatiors = [.. validatiors];

    public bool IsValid(string value) => _validatiors.TrueForAll(v => v.IsValid(value));
}
