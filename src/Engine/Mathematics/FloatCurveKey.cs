namespace Driftmark.Engine.Mathematics;

/// <summary>
/// One key of a <see cref="FloatCurve"/>: the value at a time and the slopes (value per time unit) with
/// which the curve arrives at it and leaves it. An infinite slope holds the earlier value up to the next key.
/// </summary>
public readonly record struct FloatCurveKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
