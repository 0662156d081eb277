using System.Text.Json;

namespace Driftmark.Game.Rules.Data;

/// <summary>One element of the design-data file: a record class and its records in file order.</summary>
public sealed class ConcreteDefinitionCollection
{
    public string TypeName = "";
    public List<JsonElement>? Data;
}
