/*
 * Checks that a material's texture scale and offset are packed into one vector, read back through
 * RecordingSink as a draw would receive it.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.Tests.Rendering;

public sealed class MaterialTilingTests
{
    [Fact]
    public void TheMainTextureOffsetAndScaleTravelAsOneVectorThatDrawsReceive()
    {
        var material = new Material(Shader.Default);
        Assert.Equal(new Vector4(1f, 1f, 0f, 0f), RecordingSink.Of(material).Values["_MainTex_ST"]);

        material.MainTextureOffset = new Vector2(-0.25f, 0.5f);
        material.MainTextureScale = new Vector2(4f, 1f);

        Assert.Equal(new Vector2(-0.25f, 0.5f), material.MainTextureOffset);
        Assert.Equal(new Vector2(4f, 1f), material.MainTextureScale);
        // Scale fills x and y, offset z and w, whichever was set first.
        Assert.Equal(new Vector4(4f, 1f, -0.25f, 0.5f), RecordingSink.Of(material).Values["_MainTex_ST"]);
        // A texture name that was never set reports a scale of 1.
        Assert.Equal(new Vector2(1f, 1f), material.GetTextureScale("_Detail"));
        Assert.Equal(new Vector2(-0.25f, 0.5f), new Material(material).MainTextureOffset);
    }
}
