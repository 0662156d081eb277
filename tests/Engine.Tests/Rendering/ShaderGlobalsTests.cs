/*
 * Checks the static store of shader globals: what is set there reaches the draws of every
 * material, a material's own value wins over it, and each set moves a version number.
 * RecordingSink collects the values one material would draw with, so the tests compare by property
 * name. The store outlives a test, so it is cleared before and after each one.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.Tests.Rendering;

public sealed class ShaderGlobalsTests : IDisposable
{
    public ShaderGlobalsTests() => ShaderGlobals.Clear();

    public void Dispose() => ShaderGlobals.Clear();

    [Fact]
    public void AGlobalValueReachesEveryMaterialAndLosesToAMaterialsOwnValue()
    {
        var fog = new Texture2D(2, 2, "Noise");
        ShaderGlobals.SetColor("_fogColor", new Color(0.5f, 0.6f, 0.7f));
        ShaderGlobals.SetFloat("_fogDistance", 0.07f);
        ShaderGlobals.SetTexture("_noiseTxr", fog);
        ShaderGlobals.SetMatrix("_FoamProjectionMatrix", Matrix4x4.CreateScale(2f));
        var terrain = new Material(Shader.Default);
        var trees = new Material(Shader.Default);
        // Only the trees override the distance, so they draw with 0.2 while the terrain keeps the
        // global 0.07.
        trees.SetFloat("_fogDistance", 0.2f);

        var onTerrain = RecordingSink.Of(terrain).Values;
        var onTrees = RecordingSink.Of(trees).Values;

        foreach (var values in new[] { onTerrain, onTrees })
        {
            // Colours arrive as vectors, and a colour made from three parts has an alpha of 1.
            Assert.Equal(new Vector4(0.5f, 0.6f, 0.7f, 1f), values["_fogColor"]);
            Assert.Same(fog, values["_noiseTxr"]);
            Assert.Equal(Matrix4x4.CreateScale(2f), values["_FoamProjectionMatrix"]);
        }
        Assert.Equal(0.07f, onTerrain["_fogDistance"]);
        Assert.Equal(0.2f, onTrees["_fogDistance"]);
        Assert.Equal(new Vector4(1f, 1f, 1f, 1f), onTrees[Shader.ColorProperty]);
    }

    [Fact]
    public void KeywordsReachShadersAsOneOrZeroOnceSwitched()
    {
        var material = new Material(Shader.Default);
        // A keyword nobody has switched is absent, not 0.
        Assert.False(RecordingSink.Of(material).Values.ContainsKey("_FOG_ON"));

        ShaderGlobals.EnableKeyword("_FOG_ON");
        ShaderGlobals.EnableKeyword("_POST_ON");
        // Switching off stores an explicit 0, so the keyword still reaches the shader.
        ShaderGlobals.DisableKeyword("_POST_ON");

        var values = RecordingSink.Of(material).Values;
        Assert.Equal(1f, values["_FOG_ON"]);
        Assert.Equal(0f, values["_POST_ON"]);
        Assert.True(ShaderGlobals.IsKeywordEnabled("_FOG_ON"));
        Assert.False(ShaderGlobals.IsKeywordEnabled("_POST_ON"));
        Assert.False(ShaderGlobals.IsKeywordEnabled("_SNOW_ON"));
    }

    [Fact]
    public void ReadsGiveBackWhatWasSetAndEveryChangeMovesTheVersion()
    {
        var version = ShaderGlobals.Version;
        ShaderGlobals.SetColor("_shadowColor", new Color(0.1f, 0.2f, 0.3f, 0.4f));
        ShaderGlobals.SetVector("_lightMain", new Vector4(0f, -1f, 0f, 0f));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), ShaderGlobals.GetColor("_shadowColor"));
        Assert.Equal(new Vector4(0f, -1f, 0f, 0f), ShaderGlobals.GetVector("_lightMain"));
        // Reading an unknown name does not throw: it gives 0, the identity matrix or null.
        Assert.Equal(0f, ShaderGlobals.GetFloat("_missing"));
        Assert.Equal(Matrix4x4.Identity, ShaderGlobals.GetMatrix("_missing"));
        Assert.Null(ShaderGlobals.GetTexture("_missing"));
        // Two sets move the version by exactly two, so the reads in between must leave it alone.
        Assert.Equal(version + 2, ShaderGlobals.Version);
    }
}
