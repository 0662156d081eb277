using Driftmark.Engine;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Rendering;

namespace Driftmark.Game.Content.Sea;

/// <summary>
/// The sky: a large sphere seen from inside, its colours running from the haze at the horizon to the blue
/// overhead. Built outward and turned inside out when it wakes; the sea's mirror shows it too.
/// </summary>
public static class SkyDome
{
    public const string TemplatePath = "Sky/Dome";
    public const float Radius = 900f;

    public static readonly Color Horizon = Color.ParseHex("#CFE6F1");
    public static readonly Color Zenith = Color.ParseHex("#5DA6DE");

    public static void Register() => Resources.Register(TemplatePath, Build);

    public static GameObject Build()
    {
        var dome = new GameObject("Sky dome") { Layer = LayerNames.IgnoreRaycast };
        var mesh = MeshFactory.Sphere(Radius, 24, 12);
        mesh.Colors = [.. mesh.Vertices.Select(v => Color.Lerp(Horizon, Zenith, SkyHeight(v.Y / Radius)))];
        dome.AddComponent<MeshFilter>().SharedMesh = mesh;
        var material = new Material(Shader.Find("Driftmark/Sky") ?? Shader.Default) { Name = "Sky" };
        // Drawn as it is by the mirror's shader too.
        material.SetFloat("_unlit", 1f);
        dome.AddComponent<MeshRenderer>().SharedMaterial = material;
        dome.AddComponent<MeshCollider>();
        // Its collider would stretch a navigation build over the whole sky.
        dome.AddComponent<NavMeshModifier>().IgnoreFromBuild = true;
        dome.AddComponent<ReverseNormals>();
        return dome;
    }

    /// <summary>0 at and below the horizon, rising quickly, 1 overhead.</summary>
    private static float SkyHeight(float up) => MathF.Pow(Math.Clamp(up, 0f, 1f), 0.6f);
}
