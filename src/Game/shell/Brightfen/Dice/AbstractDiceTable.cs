namespace Brightfen;

/// <summary>
/// An ordered list of weighted units from which one is picked with a chance proportional to its weight.
/// Each closed table type owns one generator, seeded from the clock when the type is first used.
/// </summary>
public abstract class AbstractDiceTable<T>
    where T : class, IDiceUnit
{
    private static readonly Random Generator = new(Environment.TickCount);
    private readonly List<T> _units = [];

    public virtual List<T> Units => _units;

    /// <summary>
    /// Walks the units adding up their weights and returns the first whose running sum exceeds a value
    /// drawn in [0, total). Float rounding at the top end gives the last unit of positive weight; an empty
    /// table or one without positive weight gives none.
    /// </summary>
    public virtual T? Dice()
    {
        float value = GetRandomValue(GetTotalWeight());
        float sum = 0f;
        T? lastPositive = null;
        foreach (var unit in _units)
        {
            sum += unit.Weight;
            if (value < sum)
            {
                return unit;
            }

            if (unit.Weight > 0f)
            {
                lastPositive = unit;
            }
        }

        return lastPositive;
    }

    /// <summary>Appends a unit unless that very unit is already in the table.</summary>
    public virtual void AddUnit(T unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (!_units.Exists(u => ReferenceEquals(u, unit)))
        {
            _units.Add(unit);
        }
    }

    public virtual void RemoveUnit(T unit) => _units.Remove(unit);

    /// <summary>total × r, r uniform in [0, 1) from the table type's generator (double precision, then single).</summary>
    public virtual float GetRandomValue(float totalWeight) => (float)(totalWeight * Generator.NextDouble());

    /// <summary>The units' weights added up in list order, in single precision.</summary>
    public float GetTotalWeight()
    {
        float total = 0f;
        foreach (var unit in _units)
        {
            total += unit.Weight;
        }

        return total;
    }
}
