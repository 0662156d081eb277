namespace Driftmark.Game.Rules.Items;

/// <summary>One row of a weighted table.</summary>
public interface IDiceUnit
{
    float Weight { get; }
}
