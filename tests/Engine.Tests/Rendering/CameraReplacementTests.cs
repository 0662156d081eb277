/*
 * Checks how a camera chooses the shader it draws with when a replacement is set, and which values
 * that shader then receives. The choice is tested through DrawingShader alone and the values
 * through a recording sink, so nothing is drawn. The last test covers the parsing of tag lines in
 * shader source, which supplies tags like those the choice compares.
 */
using Driftmark.Engine.Rendering;
using Driftmark.Engine.Tests.Core;

namespace Driftmark.Engine.Tests.Rendering;

public sealed class CameraReplacementTests : WorldFixture
{
    private static Shader Tagged(string name, string key, string value)
    {
        var shader = new Shader(name, ["_foam"]);
        // With an empty value the key stays absent, so the rows can test a missing tag.
        if (value.Length > 0)
            shader.Tags[key] = value;
        return shader;
    }

    // The replacement shader's "RenderType" value against the material shader's; "" is no tag.
    [Theory]
    [InlineData("RenderType", "Water", "Water", true)]
    [InlineData("RenderType", "Water", "Opaque", false)]
    [InlineData("RenderType", "Water", "", false)]
    [InlineData("RenderType", "", "Water", false)]
    [InlineData("RenderType", "", "", false)]
    [InlineData("", "Water", "Opaque", true)]
    [InlineData("", "", "", true)]
    public void AReplacementCameraPicksTheMaterialsWhoseShaderCarriesItsTagValue(
        string replacementTag, string replacementValue, string materialValue, bool replaced)
    {
        var camera = new GameObject("Foam").AddComponent<Camera>();
        var replacement = Tagged("Foam/Mask", "RenderType", replacementValue);
        var own = Tagged("Sea", "RenderType", materialValue);

        Assert.Same(own, camera.DrawingShader(own));
        camera.SetReplacementShader(replacement, replacementTag);
        // Null means the material is not drawn at all. An empty tag name replaces every shader;
        // otherwise both shaders must carry the same value, and two missing tags do not count as
        // equal.
        Assert.Equal(replaced ? replacement : null, camera.DrawingShader(own));

        camera.ResetReplacementShader();
        Assert.Null(camera.ReplacementShader);
        Assert.Equal(string.Empty, camera.ReplacementTag);
        Assert.Same(own, camera.DrawingShader(own));
    }

    [Fact]
    public void AReplacedDrawKeepsTheMaterialsValuesOverTheReplacementsStartingValues()
    {
        var replacement = new Shader("Foam/Mask", ["_foam", "_edge"]);
        replacement.FloatDefaults["_foam"] = 0.5f;
        replacement.FloatDefaults["_edge"] = 2f;
        var own = new Shader("Sea", ["_foam", "_wave"]);
        own.FloatDefaults["_wave"] = 9f;
        var material = new Material(own) { Color = Color.Blue };
        material.SetFloat("_foam", 0.8f);

        var sink = new RecordingSink();
        ShaderInputs.Write(material, replacement, sink);

        // The material's 0.8 wins over the replacement's default 0.5. _edge is not set on the
        // material and falls back to 2, while _wave is unknown to the replacement and is left out.
        Assert.Equal(0.8f, sink.Values["_foam"]);
        Assert.Equal(2f, sink.Values["_edge"]);
        Assert.False(sink.Values.ContainsKey("_wave"));
        Assert.Equal(new System.Numerics.Vector4(0f, 0f, 1f, 1f), sink.Values[Shader.ColorProperty]);
    }

    [Fact]
    public void TheCameraFlagsRoundTrip()
    {
        var camera = new GameObject("Mirror").AddComponent<Camera>();
        Assert.False(camera.InvertCulling);
        Assert.False(camera.DepthTexture);
        camera.InvertCulling = true;
        camera.DepthTexture = true;
        Assert.True(camera.InvertCulling);
        Assert.True(camera.DepthTexture);
        camera.InvertCulling = false;
        Assert.False(camera.InvertCulling);
        Assert.Throws<ArgumentNullException>(() => camera.SetReplacementShader(null!, "RenderType"));
    }

    /// <summary>
    /// A tag counts only when its comment opens the line, after optional spaces. Spaces around key
    /// and value are dropped, but those inside "Transparent + 1" stay.
    /// </summary>
    [Theory]
    [InlineData("// tag: RenderType=Water\n", "RenderType", "Water")]
    [InlineData("  //tag:Queue = Transparent + 1 \r\nuniform float _a;", "Queue", "Transparent + 1")]
    [InlineData("// tag: RenderType=Opaque\n// tag: RenderType=Water\n", "RenderType", "Water")]
    [InlineData("float x; // tag: RenderType=Water\n", "RenderType", "")]
    [InlineData("// the tag: RenderType=Water\n", "RenderType", "")]
    public void TagLinesInAShaderFileBecomeItsTags(string source, string key, string expected)
    {
        var tags = new Dictionary<string, string>(StringComparer.Ordinal);
        // The indexer lets a later line overwrite an earlier one, so Water replaces Opaque in the
        // third row.
        foreach (var (k, v) in ShaderFiles.TagsOf(source))
            tags[k] = v;
        Assert.Equal(expected, tags.GetValueOrDefault(key, string.Empty));
    }
}
