/*
 * Checks when a render texture carries a depth texture and how the two stay tied together. A
 * camera's DepthOutput creates one only when the camera asks for depth and draws into a texture;
 * EnableDepthTexture does so directly. The depth texture belongs to its render texture and takes
 * its size from it.
 */
using Driftmark.Engine.Rendering;
using Driftmark.Engine.Tests.Core;

namespace Driftmark.Engine.Tests.Rendering;

public sealed class RenderTextureDepthTests : WorldFixture
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void OnlyADepthCameraDrawingIntoATextureGivesItADepthTexture(bool depthTexture, bool intoTexture, bool expected)
    {
        var camera = new GameObject("Foam").AddComponent<Camera>();
        var target = new RenderTexture(128, 64, "Foam");
        camera.DepthTexture = depthTexture;
        camera.TargetTexture = intoTexture ? target : null;

        var depth = camera.DepthOutput();

        Assert.Equal(expected, depth is not null);
        Assert.Equal(expected, target.HasDepthTexture);
        // Also holds in the refused cases, where both sides are null.
        Assert.Same(target.Depth, depth);
    }

    [Fact]
    public void ARenderTextureWithDepthReportsItAtItsOwnSize()
    {
        var target = new RenderTexture(128, 64, "Reflection");
        Assert.False(target.HasDepthTexture);
        Assert.Null(target.Depth);
        var version = target.Version;

        var depth = target.EnableDepthTexture();
        Assert.True(target.HasDepthTexture);
        Assert.Same(target, depth.Owner);
        // Asking again returns the same object, so callers may ask each frame.
        Assert.Same(depth, target.EnableDepthTexture());
        // The backend remakes the picture once to attach the depth, not on every ask.
        Assert.Equal(version + 1, target.Version);
        Assert.Equal((128, 64), (depth.Width, depth.Height));

        target.Resize(256, 32);
        // Resizing keeps the depth object, so references held elsewhere stay valid and report the
        // new size.
        Assert.Same(depth, target.Depth);
        Assert.Equal((256, 32), (depth.Width, depth.Height));
    }

    [Fact]
    public void TheDepthTextureIsATextureShadersTakeUnderItsGlobalName()
    {
        var depth = new RenderTexture(32, 32).EnableDepthTexture();
        ShaderGlobals.SetTexture(Camera.DepthTextureGlobal, depth);
        try
        {
            // The material sets no texture itself, so the value can only come from the globals.
            Assert.Same(depth, RecordingSink.Of(new Material(Shader.Default)).Values["_CameraDepthTexture"]);
        }
        finally
        {
            // Globals are static and would leak into later tests if the assertion failed before
            // this.
            ShaderGlobals.Clear();
        }
    }
}
