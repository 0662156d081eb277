using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Shell.Scenery;

/// <summary>The sea: one wide plane at the object's height.</summary>
public sealed class SeaSurface : Behaviour
{
    public float Size { get; set; } = 800f;

    public Color Color { get; set; } = Color.ParseHex("#2E7DB8");

    protected override void Awake()
    {
        GameObject.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Plane(Size, Size);
        GameObject.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Driftmark/Island") ?? Shader.Default) { Name = "Sea", Color = Color };
    }
}
