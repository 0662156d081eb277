namespace Driftmark.Engine.Rendering;

/// <summary>A batch that draws member renderers in their place and hears when one is enabled or disabled.</summary>
internal interface IRendererOwner
{
    void MemberToggled(Renderer member);
}
