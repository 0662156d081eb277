namespace Brightfen;

/// <summary>A unit of a dice table: anything with a weight.</summary>
public interface IDiceUnit
{
    float Weight { get; }
}
