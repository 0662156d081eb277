/*
 * Exercises the terrain steps that work on plain arrays: smoothing a height map, laying out mesh
 * rows and triangles, measuring slopes, blending texture colours and picking spots for objects.
 * Each test feeds a small map to a static generator method and compares the answer with a formula
 * worked out again in the test or with a table written by hand. Where two generations of a step
 * exist, an `older` flag chooses between them, so one test pins down what they share and where
 * they differ. No world or frame loop is needed.
 */
using System.Numerics;
using IslandGeneration;

namespace Driftmark.Game.Tests.Terrain;

public sealed class TerrainMapTests
{
    /// <summary>
    /// The fixed seed makes the map repeatable, so a failing cell can be looked up again under the
    /// same indices.
    /// </summary>
    private static float[,] Random(int width, int depth, int seed)
    {
        var random = new Random(seed);
        var map = new float[width, depth];
        for (var x = 0; x < width; x++)
        {
            for (var z = 0; z < depth; z++)
                map[x, z] = (float)random.NextDouble();
        }
        return map;
    }

    /// <summary>
    /// One pass averages half of the interior cells and leaves the border alone. With `isSmooth`
    /// true, cell (1, 2) has the odd sum 3 and is averaged; cell (1, 1), with sum 2, keeps its
    /// height until a pass with false.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_smoothing_pass_is_a_checkerboard_false_taking_the_even_index_sums(bool isSmooth, bool older)
    {
        var original = Random(8, 8, 3);
        var map = (float[,])original.Clone();

        // The older method hands its result back and must leave its argument untouched, which the
        // last assertion checks; the newer one writes into the array it is given. That is why the
        // expected values are read from the clone's source.
        var result = older ? HeightsGenerator.Smooth(map, isSmooth) : map;
        if (!older)
            IslandHeightsGenerator.Smooth(map, isSmooth);

        for (var x = 0; x < 8; x++)
        {
            for (var z = 0; z < 8; z++)
            {
                var interior = x is > 0 and < 7 && z is > 0 and < 7;
                var smoothed = interior && (x + z) % 2 == (isSmooth ? 1 : 0);
                // The four neighbours of a smoothed cell have the other parity, so the same pass
                // does not change them. Averaging in place therefore gives the same numbers as
                // reading from an untouched copy.
                var expected = smoothed
                    ? (original[x, z] + original[x - 1, z] + original[x + 1, z] + original[x, z - 1] + original[x, z + 1]) / 5f
                    : original[x, z];
                Assert.Equal(expected, result[x, z], 5);
            }
        }
        if (older)
            Assert.Equal(original, map);
    }

    /// <summary>
    /// The grid is centred by Width × Spacing / 2 = 4, and odd rows move back by half a spacing.
    /// For row 1, column 2 that gives x = 2 × 2 − 4 − 1 = −1 and z = 1 × 2 − 4 = −2.
    /// </summary>
    [Fact]
    public void Lattice_triangles_leave_column_zero_out_reach_back_one_row_and_face_up_with_odd_rows_shifted()
    {
        const int Width = 4;
        const float Spacing = 2f;
        var heights = Random(Width, Width, 5);

        IslandMeshGenerator.GenerateMeshParams(Width, Spacing, heights, 3f, out var rows, out var uvs, out var triangles);

        for (var c = 0; c < Width; c++)
        {
            for (var i = 0; i < Width; i++)
            {
                var shift = c % 2 == 1 ? Spacing / 2f : 0f;
                // Index order differs: heights are read as [column, row], but the vertices come
                // back as [row][column], and the UVs as one flat list in row order.
                Assert.Equal(new Vector3(i * Spacing - 4f - shift, heights[i, c] * 3f, c * Spacing - 4f), rows[c][i]);
                Assert.Equal(new Vector2(i, c), uvs[c * Width + i]);
            }
        }
        // Rows 1 and 3 (odd) close two triangles at columns 2 and 3, row 2 one at column 1 and two at 2.
        Assert.Equal(11, triangles.Count / 3);
        for (var t = 0; t < triangles.Count; t += 3)
        {
            // A vertex number is row × Width + column, so division gives the row and the remainder
            // the column. A remainder of 0 would mean a corner in column zero, which no triangle
            // may use.
            int[] corners = [triangles[t], triangles[t + 1], triangles[t + 2]];
            Assert.DoesNotContain(corners, v => v % Width == 0);
            // The first corner has to lie in the later of the two rows a triangle spans, since the
            // range below is measured back from it.
            var row = corners[0] / Width;
            Assert.All(corners, v => Assert.InRange(v / Width, row - 1, row));
            Assert.Contains(corners, v => v / Width == row - 1);
            // The Y part of the cross product depends on X and Z alone, so its sign tells the
            // winding seen from above whatever the random heights are. Asking for more than zero
            // also rejects triangles without area.
            Vector3 Position(int v) => rows[v / Width][v % Width] with { Y = 0f };
            Assert.True(Vector3.Cross(Position(corners[1]) - Position(corners[0]), Position(corners[2]) - Position(corners[0])).Y > 0f);
        }
    }

    /// <summary>
    /// The newer stage centres by width × spacing / 2 and the older by width / (2 × spacing). With
    /// width 4 both give 2 at spacing 1, but at spacing 2 they give 4 and 1.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 2f)]
    [InlineData(1f, true, 2f)]
    [InlineData(2f, false, 4f)]
    [InlineData(2f, true, 1f)]
    [InlineData(0.5f, true, 4f)]
    public void The_older_mesh_stage_centres_by_width_over_twice_the_spacing(float spacing, bool older, float half)
    {
        var heights = new float[4, 4];
        Vector3[][] rows;
        if (older)
            MeshGenerator.GenerateMeshParams(4, spacing, heights, 1f, out rows, out _, out _);
        else
            IslandMeshGenerator.GenerateMeshParams(4, spacing, heights, 1f, out rows, out _, out _);

        // Row 0 is not shifted and the heights are zero, so the first vertex shows the centring
        // offset and nothing else.
        Assert.Equal(new Vector3(-half, 0f, -half), rows[0][0]);
    }

    /// <summary>
    /// Only the four side neighbours count. The centre 0.9 differs from them by 0.7, 0.5, 0.4 and
    /// 0.7, so the result is 0.7; including the diagonal 0.1 would have made it 0.8.
    /// </summary>
    [Fact]
    public void Delta_heights_take_the_largest_step_to_a_neighbour_and_the_border_keeps_its_heights()
    {
        var map = new float[,]
        {
            { 0.1f, 0.2f, 0.3f, 0.4f },
            { 0.5f, 0.9f, 0.2f, 0.6f },
            { 0.7f, 0.4f, 0.45f, 0.8f },
        };

        var delta = IslandTexturesGenerator.GetDeltaHeights(map);

        float[,] expected =
        {
            { 0.1f, 0.2f, 0.3f, 0.4f },
            { 0.5f, 0.7f, 0.7f, 0.6f },
            { 0.7f, 0.4f, 0.45f, 0.8f },
        };
        for (var x = 0; x < 3; x++)
        {
            for (var z = 0; z < 4; z++)
                Assert.Equal(expected[x, z], delta[x, z], 6);
        }
        // The input must survive, because a cell overwritten early would distort the steps
        // measured for its neighbours.
        Assert.Equal(0.9f, map[1, 1]);
    }

    /// <summary>
    /// Red is sand − stone, green is grass − stone, blue is stone and alpha is the sum of all
    /// three, each held to 0..1. In the first case red is 0.6 − 0.2 = 0.4, which is byte 102.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.4f, 0.2f, 102, 51, 51, 255)]  // alpha 1.2 clamped
    [InlineData(0.2f, 1f, 0.4f, 0, 153, 102, 255)]    // red −0.2 clamped
    [InlineData(0.2f, 0.4f, 0f, 51, 102, 0, 153)]
    public void The_blend_texture_holds_sand_grass_and_stone_less_stone_stone_and_their_sum(
        float sand, float grass, float stone, byte r, byte g, byte b, byte a)
    {
        // The maps are two cells wide and one deep, with zeros in the first cell, so a swap of the
        // axes would show in the size and in the pixel read.
        var texture = IslandTexturesGenerator.GetTexture(new[,] { { 0f }, { sand } }, new[,] { { 0f }, { grass } }, new[,] { { 0f }, { stone } }, "Island");

        Assert.Equal((2, 1, "Island", Driftmark.Engine.Rendering.TextureWrapMode.Clamp), (texture.Width, texture.Height, texture.Name, texture.WrapMode));
        Assert.Equal((r, g, b, a), texture.GetPixel(1, 0).ToBytes());
        Assert.Equal(((byte)0, (byte)0, (byte)0, (byte)0), texture.GetPixel(0, 0).ToBytes());
    }

    /// <summary>
    /// A cell counts as a maximum when no side neighbour is strictly higher, so equal heights all
    /// qualify. Raising (2, 2) disqualifies the four cells beside it, while its diagonals stay at 1
    /// and the border stays at 0.
    /// </summary>
    [Fact]
    public void Every_interior_cell_of_a_plateau_is_a_maximum_and_a_peak_takes_it_from_its_neighbours()
    {
        var plateau = new float[5, 5];
        for (var x = 0; x < 5; x++)
        {
            for (var z = 0; z < 5; z++)
                plateau[x, z] = 0.4f;
        }
        var peak = (float[,])plateau.Clone();
        peak[2, 2] = 0.6f;

        var flat = IslandObjectsGenerator.GetObjectsMap(plateau);
        var single = IslandObjectsGenerator.GetObjectsMap(peak);

        for (var x = 0; x < 5; x++)
        {
            for (var z = 0; z < 5; z++)
            {
                var interior = x is > 0 and < 4 && z is > 0 and < 4;
                Assert.Equal(interior ? 1f : 0f, flat[x, z]);
                var besidePeak = Math.Abs(x - 2) + Math.Abs(z - 2) == 1;
                Assert.Equal(interior && !besidePeak ? 1f : 0f, single[x, z]);
            }
        }
    }

    /// <summary>
    /// With equal sizes each cell is multiplied, so a maximum keeps its grass value and anything
    /// else becomes 0. On a size mismatch the caller receives the grass array itself, and writing
    /// to the result would then change the grass map.
    /// </summary>
    [Fact]
    public void The_cut_map_is_the_product_or_the_grass_map_itself_when_the_sizes_differ()
    {
        var maxima = new[,] { { 1f, 0f }, { 1f, 1f } };
        var grass = new[,] { { 0.5f, 1f }, { 0.2f, 0.9f } };

        Assert.Equal(new[,] { { 0.5f, 0f }, { 0.2f, 0.9f } }, IslandObjectsGenerator.GetCuttedMap(maxima, grass));
        Assert.Same(grass, IslandObjectsGenerator.GetCuttedMap(new float[3, 3], grass));
    }

    [Fact]
    public void The_older_heights_stage_leaves_its_chain_handling_unwritten()
    {
        var stage = new Unwritten();

        Assert.Throws<NotImplementedException>(() => stage.Handle(stage));
        Assert.Throws<NotImplementedException>(stage.RunExecute);
    }

    /// <summary>
    /// Deriving from the stage gives the test a public method without parameters around `Execute`,
    /// which can be passed straight to the assertion.
    /// </summary>
    private sealed class Unwritten : HeightsGenerator
    {
        public void RunExecute() => Execute(this);
    }
}
