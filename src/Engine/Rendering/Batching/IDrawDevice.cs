using System.Numerics;
using Driftmark.Engine.UI;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// What a camera's view is drawn on: the window backend turns these into GPU calls, tests record them. The
/// <see cref="DrawQueue"/> decides what is drawn, in which groups and order; the device only draws. Each call
/// returns the number of draw calls it issued.
/// </summary>
internal interface IDrawDevice
{
    /// <summary>Readies a camera's view: its target (a render texture or its part of the screen), cleared, and its matrices.</summary>
    void BeginView(Camera camera);

    /// <summary>Ends the view begun last; the next view may be another camera's.</summary>
    void EndView(Camera camera);

    /// <summary>Solid draws come first with blending off (nothing behind them is read); see-through ones after, blended.</summary>
    void SetBlending(bool blended);

    /// <summary>
    /// Copies of one mesh with one shader and shared values: in one instanced call when
    /// <see cref="MeshDraw.Batched"/>, else one call per copy with the material's values as uniforms.
    /// </summary>
    int DrawMeshes(in MeshDraw draw);

    /// <summary>One figure's parts of one shader as a single skinned mesh.</summary>
    int DrawFigure(FigureGroup group, Shader shader);

    /// <summary>One area of a merged batch, in the frame of its root.</summary>
    int DrawScenery(SceneryChunk chunk, Shader shader, Matrix4x4 root);

    /// <summary>World-space canvases in order (far first), drawn at their depth after the scene.</summary>
    int DrawWorldCanvases(ReadOnlySpan<Canvas> canvases, Camera camera);
}

/// <summary>One group of the view: a mesh, the shader it is drawn with, the shared values, and every copy.</summary>
internal readonly ref struct MeshDraw
{
    public MeshDraw(Mesh mesh, Shader shader, Material material, ReadOnlySpan<InstanceData> instances, bool batched)
    {
        Mesh = mesh;
        Shader = shader;
        Material = material;
        Instances = instances;
        Batched = batched;
    }

    public Mesh Mesh { get; }

    public Shader Shader { get; }

    /// <summary>The first copy's material: every copy shares its values but its own colour and per-object values.</summary>
    public Material Material { get; }

    public ReadOnlySpan<InstanceData> Instances { get; }

    public bool Batched { get; }
}
