namespace Brightfen;

/// <summary>
/// An ordered weighted table. Each closed table type draws from one generator of its own, seeded from the clock
/// when the type is first used, never one per pick: a roll is not meant to be repeatable.
/// </summary>
public abstract class AbstractDiceTable<T>
    where T : class, IDiceUnit
{
    private readonly List<T> _units = [];

    /// <summary>The generator of this table type; tests put a seeded one in its place.</summary>
    internal static Random Generator { get; set; } = new(Environment.TickCount);

    public virtual List<T> Units => _units;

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

    /// <summary>Sum of the weights in list order, in single precision.</summary>
    public float GetTotalWeight() => SumOf(static _ => true);

    /// <summary>A value in [0, total): total × a draw in [0, 1), formed in double precision.</summary>
    public virtual float GetRandomValue(float totalWeight)
    {
        var value = (float)(totalWeight * Generator.NextDouble());
        // A draw just under 1 can round up to the total in single precision.
        return value < totalWeight || totalWeight <= 0f ? value : MathF.BitDecrement(totalWeight);
    }

    /// <summary>
    /// A weighted pick: the first unit whose running weight sum exceeds the drawn value. When rounding
    /// leaves the value at the very top, the last unit with a positive weight is taken; none at all
    /// (empty table, no positive weight) gives null.
    /// </summary>
    public virtual T? Dice() => Dice(static _ => true);

    /// <summary>A weighted pick among the units that pass the test; the others neither count nor can be picked.</summary>
    public T? Dice(Func<T, bool> allowed)
    {
        ArgumentNullException.ThrowIfNull(allowed);
        float value = GetRandomValue(SumOf(allowed));
        float sum = 0f;
        T? lastPositive = null;
        foreach (var unit in _units)
        {
            if (!allowed(unit))
            {
                continue;
            }

            sum += unit.Weight;
            if (value < sum)
            {
                return unit;
            }

            if (unit.Weight > 0)
            {
                lastPositive = unit;
            }
        }

        return lastPositive;
    }

    private float SumOf(Func<T, bool> allowed)
    {
        float total = 0f;
        foreach (var unit in _units)
        {
            if (allowed(unit))
            {
                total += unit.Weight;
            }
        }

        return total;
    }
}
