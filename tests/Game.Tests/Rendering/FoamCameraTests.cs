/*
 * Tests how the foam camera follows the settings level and what it publishes to the global shader
 * values. Each test applies a level, builds a camera looking straight down, steps the shell once
 * and then renders by hand, reading the results from ShaderGlobals. Those globals are static, so
 * they are cleared before and after each test.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Rendering;
using Driftmark.Game.Tests.Shell;
using static Driftmark.Game.Shell.Settings.SettingsController;

namespace Driftmark.Game.Tests.Rendering;

public sealed class FoamCameraTests : IDisposable
{
    private readonly ShellFixture _shell = new();

    public FoamCameraTests() => ShaderGlobals.Clear();

    public void Dispose()
    {
        ShaderGlobals.Clear();
        _shell.Dispose();
    }

    /// <summary>
    /// Setting the value and applying it are separate calls; the foam camera is checked after both.
    /// </summary>
    private static void Apply(int level)
    {
        SetSettingsByType(SettingsType.GlobalSettings, level);
        ApplySettings();
    }

    private foamCamera Foam()
    {
        var go = new GameObject("Foam Camera");
        // The camera looks down from height 50 with an orthographic half-height of 40, so a square
        // view reaches 40 units each way from (10, -4). The matrix test relies on these numbers.
        go.Transform.Position = new Vector3(10f, 50f, -4f);
        go.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = 40f;
        camera.FarClipPlane = 100f;
        var foam = go.AddComponent<foamCamera>();
        // One frame runs before the component is handed over, so the tests see it after its
        // start-up.
        _shell.Step();
        return foam;
    }

    [Fact]
    public void AtLevelTwoTheSeaGetsAnEmptyFoamTextureAndRaisingTheLevelSwitchesTheFoamOnAtOnce()
    {
        Apply(2);
        var foam = Foam();

        Assert.True(foam.IsDisabled);
        Assert.False(foam.Cam!.Enabled);
        var empty = ShaderGlobals.GetTexture(foamCamera.FoamTextureGlobal);
        Assert.Equal((0, 0), (empty!.Width, empty.Height));
        // Rendering by hand while disabled must leave the empty texture in place.
        foam.Cam.Render();
        Assert.Same(empty, ShaderGlobals.GetTexture(foamCamera.FoamTextureGlobal));

        Apply(3);
        Assert.False(foam.IsDisabled);
        Assert.True(foam.Cam.Enabled);
        foam.Cam.Render();
        Assert.Same(foam.Rt, ShaderGlobals.GetTexture(foamCamera.FoamTextureGlobal));

        Apply(1);
        Assert.False(foam.Cam.Enabled);
        Assert.Equal(0, ShaderGlobals.GetTexture(foamCamera.FoamTextureGlobal)!.Width);
        // With the component itself switched off, raising the level must not turn the camera back
        // on.
        foam.Enabled = false;
        Apply(4);
        Assert.False(foam.Cam.Enabled);
    }

    [Fact]
    public void TheFoamCameraDrawsFoamMakersFromAboveAndPublishesBiasTimesProjectionTimesView()
    {
        Apply(3);
        var foam = Foam();
        var camera = foam.Cam!;
        Assert.Equal((true, -9f, Color.Black, 1 << 16), (camera.Orthographic, camera.Depth, camera.BackgroundColor, camera.CullingMask));
        Assert.Same(foam.Rt, camera.TargetTexture);
        Assert.Equal((foamCamera.DefaultTextureSize, foamCamera.DefaultTextureSize), (foam.Rt!.Width, foam.Rt.Height));
        var mask = new Shader("Foam mask", []);
        mask.Tags[Shader.RenderTypeTag] = "Foam";
        foam.ReplaceShaderEnv = mask;
        foamCamera.NeedUpdate = true;

        camera.Render();

        // Maps clip coordinates from -1..1 to texture coordinates 0..1 by halving and adding 0.5.
        // The offset stands in the last row because System.Numerics multiplies row vectors.
        var bias = new Matrix4x4(
            0.5f, 0f, 0f, 0f,
            0f, 0.5f, 0f, 0f,
            0f, 0f, 0.5f, 0f,
            0.5f, 0.5f, 0.5f, 1f);
        Assert.Equal(bias, foam.TexMatrix);
        var published = ShaderGlobals.GetMatrix(foamCamera.FoamMatrixGlobal);
        // For row vectors the product reads left to right: view, projection, then bias.
        Assert.Equal(camera.WorldToCameraMatrix * camera.ProjectionMatrix * bias, published);
        Assert.False(foamCamera.NeedUpdate);
        Assert.Same(mask, camera.ReplacementShader);
        Assert.Equal(Shader.RenderTypeTag, camera.ReplacementTag);

        // Seen from above, the point under the camera is the texture's centre and one 40 m to the east is at its edge.
        Vector2 At(Vector3 world)
        {
            var p = Vector4.Transform(new Vector4(world, 1f), published);
            return new Vector2(p.X, p.Y) / p.W;
        }
        Assert.True(Vector2.Distance(new Vector2(0.5f, 0.5f), At(new Vector3(10f, 0f, -4f))) < 1e-4f);
        Assert.True(Vector2.Distance(new Vector2(1f, 0.5f), At(new Vector3(50f, 0f, -4f))) < 1e-4f);
    }
}
