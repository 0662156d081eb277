using Core.Building;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Building;

/// <summary>
/// The meshes and materials of the pieces, made once per run and shared by every copy, so equal pieces draw
/// together: the finished bodies, the reveal and ghost shaders' materials, and the ghost bands' colours.
/// </summary>
internal static class PieceBodies
{
    public const int Levels = 3;

    private static readonly Dictionary<(BuildPathBad, int, bool), Mesh> Meshes = [];
    private static readonly Dictionary<string, Material> Materials = new(StringComparer.Ordinal);

    /// <summary>The finished body of a level; with <paramref name="closedLeaf"/> a door's leaf is part of it.</summary>
    public static Mesh Body(PieceShape shape, int level, bool closedLeaf = false)
    {
        var key = (shape.Path, level, closedLeaf && shape.Leaf is not null);
        if (!Meshes.TryGetValue(key, out var mesh))
        {
            var body = shape.Body(level);
            if (key.Item3)
            {
                body.Append(shape.Leaf!(level), new(-PieceDoors.LeafWidth * 0.5f, 0.02f, 0f));
            }

            mesh = body.ToMesh(shape.Path + " " + level, shape.Height);
            Meshes[key] = mesh;
        }

        return mesh;
    }

    public static Mesh Leaf(PieceShape shape, int level)
    {
        var key = (shape.Path, -level, false);
        if (!Meshes.TryGetValue(key, out var mesh))
        {
            mesh = shape.Leaf!(level).ToMesh(shape.Path + " leaf " + level, PieceDoors.LeafHeight);
            Meshes[key] = mesh;
        }

        return mesh;
    }

    /// <summary>The lit material of every finished body: white, so the vertex colours show as they are.</summary>
    public static Material Finished => Shared("Build body", Shader.DefaultName, Color.White);

    /// <summary>The reveal bodies' material; each reveal takes its own copy to blend.</summary>
    public static Material Reveal => Shared("Build reveal", "Driftmark/BuildReveal", Color.White);

    /// <summary>The see-through ghost in one colour.</summary>
    public static Material Ghost(string name, Color color) => Shared("Build ghost " + name, "Driftmark/BuildGhost", color);

    private static Material Shared(string name, string shader, Color color)
    {
        if (!Materials.TryGetValue(name, out var material))
        {
            material = new Material(Shader.Find(shader) ?? Shader.Default) { Name = name, Color = color };
            Materials[name] = material;
        }

        return material;
    }
}
