using System.Numerics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Engine.Tests.Rendering;

/// <summary>Records what a camera's view asks the backend to draw, copying what the queue reuses next frame.</summary>
internal sealed class RecordingDevice : IDrawDevice
{
    public List<MeshCall> Meshes { get; } = new();

    public List<FigureCall> Figures { get; } = new();

    public List<SceneryCall> Scenery { get; } = new();

    public List<CanvasCall> Canvases { get; } = new();

    /// <summary>Runs the frame's draw preparation and one camera's turn (its calls, then its view) into a fresh recording.</summary>
    public static RecordingDevice Draw(Camera camera)
    {
        var device = new RecordingDevice();
        var system = World.Current.GetSystem<RenderSystem>();
        system.BeginDrawing(device);
        system.DrawCamera(camera);
        system.EndDrawing();
        system.PublishStats(0);
        return device;
    }

    /// <summary>The views begun, in order, with whether each was nested inside a view being drawn.</summary>
    public List<(Camera Camera, bool Nested)> Views { get; } = new();

    private int _open;

    public void BeginView(Camera camera) => Views.Add((camera, _open++ > 0));

    public void EndView(Camera camera) => _open--;

    /// <summary>Whether draws are blended at the moment each was made, in order.</summary>
    public List<bool> Blending { get; } = new();

    private bool _blended = true;

    public void SetBlending(bool blended) => _blended = blended;

    public int DrawMeshes(in MeshDraw draw)
    {
        Meshes.Add(new MeshCall(draw.Mesh, draw.Shader, draw.Material, draw.Instances.ToArray(), draw.Batched));
        Blending.Add(_blended);
        return draw.Batched ? 1 : draw.Instances.Length;
    }

    public int DrawFigure(FigureGroup group, Shader shader)
    {
        Figures.Add(new FigureCall(group, shader, (Vector4[])group.Rows.Clone(), (Vector4[])group.Tints.Clone(), (Vector4[])group.ParamsA.Clone()));
        return 1;
    }

    public int DrawScenery(SceneryChunk chunk, Shader shader, Matrix4x4 root)
    {
        Scenery.Add(new SceneryCall(chunk, shader, (Vector3[])chunk.Mesh.Vertices.Clone(), (Vector4[])chunk.Tints.Clone(), chunk.DirtyRanges.ToArray()));
        chunk.ClearDirty();
        return 1;
    }

    public int DrawWorldCanvases(ReadOnlySpan<Canvas> canvases, Camera camera)
    {
        foreach (var canvas in canvases)
            Canvases.Add(new CanvasCall(canvas, canvas.WorldBounds));
        return 1;
    }

    public sealed record MeshCall(Mesh Mesh, Shader Shader, Material Material, InstanceData[] Instances, bool Batched);

    public sealed record FigureCall(FigureGroup Group, Shader Shader, Vector4[] Rows, Vector4[] Tints, Vector4[] Params);

    public sealed record SceneryCall(SceneryChunk Chunk, Shader Shader, Vector3[] Vertices, Vector4[] Tints, (int Start, int Count)[] Dirty);

    public sealed record CanvasCall(Canvas Canvas, Bounds Bounds);
}
