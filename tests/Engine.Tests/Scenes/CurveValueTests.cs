/*
 * Writes a one-object scene file whose Slope component holds a curve, loads it through the scene
 * catalog, steps the world, and inspects the resulting property. Well-formed key arrays must
 * become a curve; malformed ones must leave the property null and log an error containing the
 * expected text.
 */
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Tests.Core;
using Driftmark.Engine.Tests.Platform;

namespace Driftmark.Engine.Tests.Scenes;

public sealed class CurveValueTests : WorldFixture
{
    [Theory]
    [InlineData("[[0, 1], [0.5, 0, -2, 0.5]]", "")]
    [InlineData("[[0, 1, 2]]", "a curve key is [time, value] or [time, value, in-tangent, out-tangent]")]
    [InlineData("{\"keys\": []}", "expected an array of curve keys")]
    [InlineData("[[0, \"high\"]]", "not a number")]
    public void Scene_data_gives_curves_as_arrays_of_keys(string curve, string fault)
    {
        var types = new SceneTypeRegistry();
        types.RegisterComponent<Slope>();
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.PathOf("Hill.json"),
            "{\"objects\":[{\"name\":\"Hill\",\"components\":[{\"type\":\"Slope\",\"values\":{\"Shape\":" + curve + "}}]}]}");
        using var log = new LogCapture();

        SceneManager.Catalog = new DataSceneCatalog(types, folder.Root);
        SceneManager.LoadScene("Hill");
        Step();

        var shape = GameObject.Find("Hill")!.GetComponent<Slope>()!.Shape;
        // An empty fault string marks the well-formed case, so a faulty case ends here before the
        // curve is dereferenced.
        if (fault.Length > 0)
        {
            Assert.Null(shape);
            Assert.True(log.Has(LogKind.Error, fault), string.Join("\n", log.Messages.Select(m => m.Message)));
            return;
        }
        Assert.Equal([new FloatCurveKey(0f, 1f), new FloatCurveKey(0.5f, 0f, -2f, 0.5f)], shape!.Keys);
        // Halfway between the keys, a cubic Hermite with a flat tangent leaving the first key
        // gives 0.5 * 1 + 0.5 * 0 - 0.125 * 0.5 * -2 = 0.625.
        Assert.Equal(0.625f, shape.Evaluate(0.25f), 5);
    }

    private sealed class Slope : Behaviour
    {
        public FloatCurve? Shape { get; set; }
    }
}
