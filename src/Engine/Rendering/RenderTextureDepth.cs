namespace Driftmark.Engine.Rendering;

/// <summary>
/// The depth of what a camera drew into a render texture, sampled like any texture: the red channel holds
/// the depth buffer's own value, 0 at the near plane to 1 at the far one (not linear in distance).
/// </summary>
public sealed class RenderTextureDepth : Texture
{
    internal RenderTextureDepth(RenderTexture owner)
        : base(owner.Width, owner.Height, owner.Name + " Depth")
    {
        Owner = owner;
        FilterMode = FilterMode.Point;
        WrapMode = TextureWrapMode.Clamp;
    }

    /// <summary>The render texture whose depth this is.</summary>
    public RenderTexture Owner { get; }

    internal void MatchSize()
    {
        Width = Owner.Width;
        Height = Owner.Height;
    }
}
