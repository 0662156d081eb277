using System.Numerics;

namespace Driftmark.Engine.Noise;

/// <summary>
/// What a Voronoi query found: <see cref="Distance"/> to the nearest feature point in cell units (after the
/// frequency is applied), that cell's constant <see cref="CellValue"/> in [-displacement, displacement], and
/// the <see cref="FeaturePoint"/> itself in input coordinates (z is 0 for 2D queries).
/// </summary>
public readonly record struct VoronoiSample(float Distance, float CellValue, Vector3 FeaturePoint);
