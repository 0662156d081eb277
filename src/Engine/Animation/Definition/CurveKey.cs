/*
 * Holds one curve point, timed as a fraction of clip length.
 */
namespace Driftmark.Engine.Animation;

public readonly record struct CurveKey(float Time, float Value);
