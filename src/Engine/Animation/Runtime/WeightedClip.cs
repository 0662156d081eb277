/*
 * Pairs a clip with its share in a weighted blend.
 */
namespace Driftmark.Engine.Animation;

internal readonly record struct WeightedClip(CompiledClip Clip, float Weight);
