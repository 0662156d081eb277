/*
 * Checks a camera that draws into a texture, render textures bound as material and global
 * textures, and what the render system lists when a renderer is switched off or given another
 * material. Each test builds its own objects, and the binding test reads values back through
 * RecordingSink, which shows what a material hands to a draw.
 */
using Driftmark.Engine.Rendering;
using Driftmark.Engine.Tests.Core;

namespace Driftmark.Engine.Tests.Rendering;

public sealed class RenderTextureTests : WorldFixture
{
    [Fact]
    public void ACameraDrawingIntoATextureMeasuresItsViewInTheTexturesPixels()
    {
        var camera = new GameObject("Mirror").AddComponent<Camera>();
        var target = new RenderTexture(256, 128);
        camera.TargetTexture = target;
        camera.Rect = new System.Drawing.RectangleF(0.5f, 0f, 0.5f, 1f);

        // The camera's rect is a share of the target: 0.5 * 256 = 128 for both x and width, and 1
        // * 128 for the height, so the view is square.
        Assert.Equal(new System.Drawing.RectangleF(128f, 0f, 128f, 128f), camera.PixelRect);
        Assert.Equal(1f, camera.Aspect);

        var version = target.Version;
        target.Resize(512, 128);
        Assert.NotEqual(version, target.Version);
        // Half of the new width of 512, without the target being assigned to the camera again.
        Assert.Equal(256, camera.PixelWidth);
        Assert.Throws<ArgumentOutOfRangeException>(() => target.Resize(0, 5));
    }

    [Fact]
    public void ARenderTextureIsATextureMaterialsAndGlobalsTake()
    {
        var target = new RenderTexture(64, 64);
        var material = new Material(Shader.Default) { MainTexture = target };
        ShaderGlobals.SetTexture("_relfTex", target);
        try
        {
            var values = RecordingSink.Of(material).Values;
            Assert.Same(target, values[Shader.MainTextureProperty]);
            Assert.Same(target, values["_relfTex"]);
        }
        finally
        {
            // Globals are static, so a texture left here would reach materials in later tests.
            ShaderGlobals.Clear();
        }
    }

    [Fact]
    public void ASwitchedOffOrSwappedRendererDrawsAccordingly()
    {
        var go = new GameObject("Box");
        go.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box(System.Numerics.Vector3.One);
        var renderer = go.AddComponent<MeshRenderer>();
        var system = World.GetSystem<RenderSystem>();
        Assert.Contains(renderer, system.Renderers);
        renderer.Enabled = false;
        Assert.DoesNotContain(renderer, system.Renderers);
        renderer.Enabled = true;
        var snow = new Material(Shader.Default) { Name = "Snow" };
        renderer.SharedMaterial = snow;
        Assert.Same(snow, renderer.SharedMaterial);
        // Reading Material gives this renderer its own copy of snow, so the blue lands on the copy
        // and the shared material stays white.
        renderer.Material.Color = Color.Blue;
        Assert.NotSame(snow, renderer.SharedMaterial);
        Assert.Equal(Color.White, snow.Color);
    }
}
