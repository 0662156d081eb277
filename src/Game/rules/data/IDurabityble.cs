namespace Driftmark.Game.Rules.Data;

/// <summary>An item that wears out; a new piece starts at <see cref="GetDurability"/>.</summary>
public interface IDurabityble
{
    int GetDurability();
}
