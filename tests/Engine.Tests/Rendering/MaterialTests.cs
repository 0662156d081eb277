/*
 * Checks the values that rendering is set up with: materials and their per-renderer copies,
 * shaders and their parameters, hex colours and texture pixels. Reading a renderer's Material
 * gives it a private copy, while SharedMaterial returns whatever it currently uses. The tests work
 * on these objects directly and never draw.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.Tests.Core;

namespace Driftmark.Engine.Tests.Rendering;

public sealed class MaterialTests : WorldFixture
{
    private static MeshRenderer MakeRenderer(Material material)
    {
        var go = new GameObject("Renderer");
        go.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box(Vector3.One);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    [Fact]
    public void AMaterialInstanceChangesOneRendererOnly()
    {
        var shared = new Material(Shader.Default) { Color = Color.Red };
        var a = MakeRenderer(shared);
        var b = MakeRenderer(shared);

        // The first read of Material replaces the shared material on this renderer with a copy, so
        // SharedMaterial returns the blue copy afterwards.
        a.Material.Color = Color.Blue;
        a.Material.SetFloat("_fade", 0.5f);

        Assert.Equal(Color.Blue, a.SharedMaterial!.Color);
        Assert.Equal(Color.Red, b.SharedMaterial!.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(0f, shared.GetFloat("_fade"));
        // Later reads return the same copy; a new one each time would lose the values set before.
        Assert.Same(a.Material, a.Material);
    }

    [Fact]
    public void ClonedRenderersShareTheMaterialUntilOneAsksForItsOwn()
    {
        var shared = new Material(Shader.Default);
        var original = MakeRenderer(shared);
        var copy = EngineObject.Instantiate(original.GameObject).GetComponent<MeshRenderer>()!;
        // Cloning the object copies the reference to the material, not the material.
        Assert.Same(shared, copy.SharedMaterial);
        copy.Material.Color = Color.Green;
        Assert.Equal(Color.White, original.SharedMaterial!.Color);
    }

    [Fact]
    public void HasPropertyKnowsTheShadersParametersAndSetValues()
    {
        var outline = new Shader("Test/Outline", ["_outlineColor", "_outlineWidth"]);
        var material = new Material(outline);
        Assert.True(material.HasProperty("_outlineColor"));
        // The colour property is known although the shader's own list does not name it.
        Assert.True(material.HasProperty(Shader.ColorProperty));
        Assert.False(material.HasProperty("_dissolve"));
        // Setting a value the shader never declared is allowed, and from then on the material
        // reports the property as present.
        material.SetVector("_dissolve", Vector4.One);
        Assert.True(material.HasProperty("_dissolve"));
        Assert.Equal(Vector4.One, material.GetVector("_dissolve"));
    }

    [Fact]
    public void ShadersAreFoundByName()
    {
        // Registration goes into a static table, so the name is kept distinct from the shaders
        // used elsewhere.
        Shader.Register(new Shader("Test/Fade", ["_fade"]));
        Assert.True(Shader.Find("Test/Fade")!.HasProperty("_fade"));
        Assert.Null(Shader.Find("Test/Missing"));
        Assert.Same(Shader.Default, Shader.Find(Shader.DefaultName));
    }

    /// <summary>
    /// The leading # is optional, and without a fourth pair alpha is 255. In #10203040 the last
    /// pair, hex 40, is the alpha 64.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("#10203040", 16, 32, 48, 64)]
    [InlineData("aabbcc", 170, 187, 204, 255)]
    public void HexColoursParse(string text, int r, int g, int b, int a)
    {
        Assert.True(Color.TryParseHex(text, out var color));
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), color.ToBytes());
        // Writing the colour as hex and parsing it again must give an equal colour, alpha
        // included.
        Assert.Equal(color, Color.ParseHex(color.ToHex()));
    }

    /// <summary>
    /// The last case has the right length but contains a sign, which a general number parser might
    /// accept, so each character has to be a hex digit.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData("#+12345")]
    public void BadHexColoursAreRefused(string text) => Assert.False(Color.TryParseHex(text, out _));

    [Fact]
    public void TexturePixelsRoundTripAndApplyMovesTheVersion()
    {
        var texture = new Texture2D(4, 2);
        texture.SetPixel(3, 1, Color.FromBytes(10, 20, 30, 40));
        Assert.Equal(Color.FromBytes(10, 20, 30, 40), texture.GetPixel(3, 1));
        // Pixels are stored row by row in four bytes with red first: (1 × 4 + 3) × 4 = 28 is where
        // pixel (3, 1) starts.
        Assert.Equal(10, texture.RawData[(1 * 4 + 3) * 4]);
        var before = texture.Version;
        texture.Apply();
        // A changed version is how holders of a copy can tell that the pixels are new.
        Assert.NotEqual(before, texture.Version);
        // With a width of 4 the last valid x is 3.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(4, 0));
    }
}
