/*
 * Presents a terrain grid as triangles, built on demand for the region a query asks about. Gather
 * turns the region into a range of cells, skips those outside its height span and appends two
 * triangles for each cell left.
 */
using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>A height field placed at a world position (terrain is never rotated or scaled).</summary>
internal sealed class HeightFieldShape : TriangleSetShape
{
    public HeightField Field;
    public Vector3 Origin;

    public HeightFieldShape(HeightField field, Vector3 origin)
    {
        Field = field;
        Origin = origin;
    }

    /// <summary>
    /// Size is two-dimensional: its Y is the extent along world Z.
    /// </summary>
    public override Aabb Bounds
        => new(Origin + new Vector3(0f, Field.MinHeight, 0f),
            Origin + new Vector3(Field.Size.X, Field.MaxHeight, Field.Size.Y));

    protected override float SweepPiece => Field.CellSize * 8f;

    protected override void Gather(Aabb region, List<Triangle> into)
    {
        var cell = Field.CellSize;
        var x0 = Math.Max(0, (int)MathF.Floor((region.Min.X - Origin.X) / cell));
        var z0 = Math.Max(0, (int)MathF.Floor((region.Min.Z - Origin.Z) / cell));
        // N samples make N - 1 cells, so the last cell index is N - 2. With cell size 2 and origin
        // 0, a region from x = 3 to 7 covers cells 1 to 3. A region beside the field gives an
        // empty range and adds nothing.
        var x1 = Math.Min(Field.SamplesX - 2, (int)MathF.Floor((region.Max.X - Origin.X) / cell));
        var z1 = Math.Min(Field.SamplesZ - 2, (int)MathF.Floor((region.Max.Z - Origin.Z) / cell));
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var h00 = Field.GetHeight(x, z);
                var h10 = Field.GetHeight(x + 1, z);
                var h01 = Field.GetHeight(x, z + 1);
                var h11 = Field.GetHeight(x + 1, z + 1);
                var lo = Origin.Y + MathF.Min(MathF.Min(h00, h10), MathF.Min(h01, h11));
                var hi = Origin.Y + MathF.Max(MathF.Max(h00, h10), MathF.Max(h01, h11));
                if (lo > region.Max.Y || hi < region.Min.Y)
                    continue;
                var p00 = Origin + new Vector3(x * cell, h00, z * cell);
                var p10 = Origin + new Vector3((x + 1) * cell, h10, z * cell);
                var p01 = Origin + new Vector3(x * cell, h01, (z + 1) * cell);
                var p11 = Origin + new Vector3((x + 1) * cell, h11, (z + 1) * cell);
                // Both triangles share the p00-p11 diagonal and the same winding, so (b - a) x (c
                // - a) points up for each.
                into.Add(new Triangle(p00, p01, p11));
                into.Add(new Triangle(p00, p11, p10));
            }
        }
    }
}
