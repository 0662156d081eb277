/*
 * Checks when development shapes are collected and where their lines run. The first test lets a
 * Marker behaviour draw from inside stepped frames and counts the results; the second calls
 * DevelopmentDrawing directly and reads the geometry back. Both read the lines from the
 * RenderSystem's DevelopmentLines. The Enabled switch is static and outlives a test, so both tests
 * turn it off again in a finally block.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.Tests.Core;

namespace Driftmark.Engine.Tests.Rendering;

public sealed class DevelopmentDrawingTests : WorldFixture
{
    private sealed class Marker : Behaviour
    {
        public int Drawn;

        protected override void OnDrawDevelopment()
        {
            Drawn++;
            DevelopmentDrawing.WireBox(new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f), Color.Red);
            DevelopmentDrawing.WireSphere(Vector3.Zero, 2f);
            DevelopmentDrawing.Line(Vector3.Zero, Vector3.UnitX);
        }
    }

    private RenderSystem Render => World.GetSystem<RenderSystem>();

    [Fact]
    public void ShapesAreDrawnOnlyWhileDevelopmentDrawingIsOnAndLastOneFrame()
    {
        var marker = new GameObject("marker").AddComponent<Marker>();
        try
        {
            Step(2);
            Assert.Equal(0, marker.Drawn);
            Assert.Empty(Render.DevelopmentLines);
            // With the switch off a direct call from outside the callback must add nothing either.
            DevelopmentDrawing.Line(Vector3.Zero, Vector3.One);
            Assert.Empty(Render.DevelopmentLines);

            DevelopmentDrawing.Enabled = true;
            Step();
            Assert.Equal(1, marker.Drawn);
            // A box has 12 edges, a sphere three circles, and the line.
            Assert.Equal(12 + (3 * DevelopmentDrawing.CircleSegments) + 1, Render.DevelopmentLines.Count);

            // The marker no longer draws, so an empty list after the next step shows that the
            // lines of the frame before were dropped.
            marker.Enabled = false;
            Step();
            Assert.Equal(1, marker.Drawn);
            Assert.Empty(Render.DevelopmentLines);
        }
        finally
        {
            DevelopmentDrawing.Enabled = false;
        }
    }

    [Fact]
    public void AWireBoxJoinsTheCornersOfItsTurnedBoxAndASphereStaysOnItsRadius()
    {
        DevelopmentDrawing.Enabled = true;
        try
        {
            // The size is given in full lengths, not halves: 4 in z becomes 4 in x after the
            // quarter turn, which puts the corners at x = ±2.
            DevelopmentDrawing.WireBox(Vector3.Zero, new Vector3(2f, 2f, 4f), Color.Red, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
            var box = Render.DevelopmentLines.ToList();
            Assert.Equal(12, box.Count);
            foreach (var line in box)
            {
                // Turned a quarter round y the box is 4 wide in x and 2 deep in z: corners at x = ±2, z = ±1; edges 2 or 4 long.
                Assert.True(MathF.Abs(MathF.Abs(line.From.X) - 2f) < 1e-4f && MathF.Abs(MathF.Abs(line.From.Z) - 1f) < 1e-4f, line.From.ToString());
                var length = Vector3.Distance(line.From, line.To);
                Assert.True(MathF.Abs(length - 2f) < 1e-4f || MathF.Abs(length - 4f) < 1e-4f, length.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            // Stepping clears the box's lines; otherwise their ends would fail the radius check
            // below.
            Step();
            DevelopmentDrawing.WireSphere(new Vector3(5f, 0f, 0f), 3f, Color.Red);
            Assert.All(Render.DevelopmentLines, l => Assert.Equal(3f, Vector3.Distance(l.From, new Vector3(5f, 0f, 0f)), 4));
        }
        finally
        {
            DevelopmentDrawing.Enabled = false;
        }
    }
}
