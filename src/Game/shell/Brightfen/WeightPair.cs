namespace Brightfen;

/// <summary>A key and its weight in percent; shared by reference, so a weight change is seen by every holder.</summary>
public sealed class WeightPair<T>
{
    public WeightPair(T key, float value)
    {
        Key = key;
        Value = value;
    }

    public T Key { get; set; }

    public float Value { get; set; }

    public override string ToString() => Key + ": " + Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
