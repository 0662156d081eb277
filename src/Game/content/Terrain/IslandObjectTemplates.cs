using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.IslandObjects;

namespace Driftmark.Game.Content.Terrain;

/// <summary>
/// Templates of what the island generator's objects stages place: the island's palms and faceted grey
/// rocks, each one low-poly mesh with a collider, base at the origin.
/// </summary>
public static class IslandObjectTemplates
{
    public const int PalmKinds = TreeMeshes.PalmKinds;
    public const int RockKinds = RockMeshes.RockKinds;

    /// <summary>Palm <paramref name="kind"/> (0 to <see cref="PalmKinds"/> − 1): taller, more bent or fuller.</summary>
    public static GameObject Palm(int kind)
    {
        var palm = Part("Palm", TreeMeshes.Palm(kind, out var height, out var bend));
        var trunk = palm.AddComponent<CapsuleCollider>();
        trunk.Radius = 0.25f;
        trunk.Height = height;
        trunk.Center = new Vector3(bend * 0.4f, height * 0.5f, 0f);
        return palm;
    }

    /// <summary>Rock <paramref name="kind"/> (0 to <see cref="RockKinds"/> − 1): a squat boulder or a taller stone.</summary>
    public static GameObject Rock(int kind)
    {
        var mesh = RockMeshes.Rock(kind, 3.2f);
        var rock = Part("Rock", mesh);
        var box = rock.AddComponent<BoxCollider>();
        box.Size = mesh.Bounds.Size * 0.9f;
        box.Center = mesh.Bounds.Center;
        return rock;
    }

    private static GameObject Part(string name, Mesh mesh)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Default) { Name = name };
        return go;
    }
}
