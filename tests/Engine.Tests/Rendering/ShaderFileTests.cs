/*
 * Checks that shaders are found by name, that uniforms and their starting values are read from
 * shader source, and which value a draw ends up with. The globals are static and would carry a
 * keyword or value from one test into the next, so the constructor and Dispose both clear them;
 * xUnit creates a new instance for each test.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.Tests.Rendering;

public sealed class ShaderFileTests : IDisposable
{
    public ShaderFileTests() => ShaderGlobals.Clear();

    public void Dispose() => ShaderGlobals.Clear();

    [Theory]
    [InlineData("Driftmark/Outline", "_outlineColor,_outlineWidth")]
    [InlineData("Driftmark/vegetation_Dissolve", "_dissolve,_dissolveEdgeColor")]
    [InlineData("Driftmark/Fade", "_fade")]
    [InlineData("Driftmark/Island", "_fogColor,_fogDistance,_FOG_ON,_POST_ON,_Contrast,_Saturation,_gradeTint,_terrainBlend")]
    public void TheGamesShadersAreFoundByNameAndKnowTheirParameters(string name, string parameters)
    {
        var shader = Shader.Find(name);
        Assert.NotNull(shader);
        // A second lookup must give the same instance, not load the shader again.
        Assert.Same(shader, Shader.Find(name));
        Assert.NotNull(shader.FragmentSource);
        foreach (var parameter in parameters.Split(','))
            Assert.True(shader.HasProperty(parameter), parameter);
        Assert.False(shader.HasProperty("lightDirection"));
        Assert.False(shader.HasProperty("_somethingElse"));
    }

    // A shader that fades by alpha must be blended: drawn with the solid ones, its see-through parts come out dark.
    [Theory]
    [InlineData("Driftmark/Fade")]
    [InlineData("Driftmark/BuildGhost")]
    [InlineData("Driftmark/Route")]
    public void SeeThroughShadersDrawInTheBlendedQueue(string name) => Assert.True(Shader.Find(name)!.IsTransparent, name);

    /// <summary>
    /// A parent step inside the name and an empty last part both give null, just as an unknown name
    /// does, and do not throw.
    /// </summary>
    [Theory]
    [InlineData("Driftmark/Missing")]
    [InlineData("Driftmark/../Outline")]
    [InlineData("Driftmark/")]
    public void NamesWithoutAFileFindNothing(string name) => Assert.Null(Shader.Find(name));

    [Fact]
    public void UniformsAndTheirStartingValuesAreReadFromTheSource()
    {
        const string source = """
            uniform sampler2D texture0;
            uniform float _fade = 1.0;
            uniform float _count;
            uniform vec4 _edge = vec4(1.0, 0.5, -2e-1, 1);
            uniform vec4 _white = vec4(1.0);
              uniform mat4 _FoamProjectionMatrix;
            // uniform float _commented;
            """;
        // The indented uniform counts, while texture0 and the commented-out line do not.
        Assert.Equal(["_fade", "_count", "_edge", "_white", "_FoamProjectionMatrix"], ShaderFiles.Parameters(source));
        // The flag is true for a float, whose value sits in X. A uniform without a starting value
        // gets zero, vec4(1.0) fills all four parts, and -2e-1 reads as -0.2. The matrix has no
        // entry.
        Assert.Equal(
            [("_fade", true, new Vector4(1f, 0f, 0f, 0f)), ("_count", true, Vector4.Zero),
             ("_edge", false, new Vector4(1f, 0.5f, -0.2f, 1f)), ("_white", false, Vector4.One)],
            ShaderFiles.Defaults(source));
    }

    [Fact]
    public void ADrawStartsFromTheShadersValuesSoNothingCarriesOverFromAnotherMaterial()
    {
        var fade = Shader.Find("Driftmark/Fade")!;
        var faded = new Material(fade);
        faded.SetFloat("_fade", 0.25f);
        var untouched = new Material(fade);

        Assert.Equal(0.25f, RecordingSink.Of(faded).Values["_fade"]);
        // Both materials use one shader, so 0.25 here would mean that the first material's value
        // had leaked.
        Assert.Equal(1f, RecordingSink.Of(untouched).Values["_fade"]);
    }

    [Fact]
    public void KeywordsAndGlobalsOverrideTheShadersStartingValues()
    {
        var island = new Material(Shader.Find("Driftmark/Island")!);
        // The island shader declares this keyword itself, so it reads 0 even before anything
        // switches it.
        Assert.Equal(0f, RecordingSink.Of(island).Values["_FOG_ON"]);
        ShaderGlobals.EnableKeyword("_FOG_ON");
        ShaderGlobals.SetFloat("_Saturation", 0.5f);
        var values = RecordingSink.Of(island).Values;
        Assert.Equal(1f, values["_FOG_ON"]);
        Assert.Equal(0.5f, values["_Saturation"]);
    }
}
