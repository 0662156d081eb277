using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Terrain;

/// <summary>The "_BlendTex" ground material of a generated island: our shader blending sand, grass and stone.</summary>
public static class IslandBlendMaterial
{
    public const string ShaderName = "Driftmark/IslandBlend";

    /// <param name="seaLevel">World height of the water, where the foam line and the shallows begin.</param>
    /// <param name="seaColor">The colour of the sea around, which deep water over the ground takes.</param>
    /// <param name="highGround">World height at which grass has its darker upland colour.</param>
    public static Material Create(float seaLevel, Color seaColor, float highGround)
    {
        var material = new Material(Shader.Find(ShaderName) ?? Shader.Default) { Name = "IslandBlend" };
        material.SetColor("_sandColor", Color.ParseHex("#E3CB8F"));
        material.SetColor("_grassColor", Color.ParseHex("#5C9C3A"));
        material.SetColor("_highGrassColor", Color.ParseHex("#3E7A30"));
        material.SetFloat("_highGround", highGround);
        material.SetColor("_stoneColor", Color.ParseHex("#7C7A75"));
        material.SetColor("_wetSandColor", Color.ParseHex("#B9A06E"));
        material.SetColor("_shallowColor", Color.ParseHex("#3FC9C2"));
        material.SetColor("_deepColor", seaColor);
        material.SetFloat("_seaLevel", seaLevel);
        material.SetFloat("_wetRim", 0.3f);
        material.SetFloat("_waterDepth", seaLevel * 0.8f);
        return material;
    }
}
