using System.Numerics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Raylib_cs;
using EngineColor = Driftmark.Engine.Rendering.Color;
using EngineMaterial = Driftmark.Engine.Rendering.Material;
using EngineMesh = Driftmark.Engine.Rendering.Mesh;
using EngineShader = Driftmark.Engine.Rendering.Shader;
using EngineTexture = Driftmark.Engine.Rendering.Texture2D;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Driftmark.Engine.Raylib.Drawing;

/// <summary>
/// Draws the world's <see cref="RenderSystem"/> lists: first the cameras that draw into render textures,
/// then each screen camera's view of the mesh and line renderers, then the screen text. Every draw hands
/// its shader the global values and the material's own (<see cref="ShaderBinder"/>). Coordinates: our projection already maps the engine's camera space (X right, Y up, +Z
/// forward, left-handed) to OpenGL's clip space, whose depth also grows away from the viewer, so vertices
/// and matrices need no mirroring; only the triangle winding differs, and <see cref="GpuMesh"/> reverses it.
/// Matrices: System.Numerics uses row vectors, Raylib column vectors, so matrices go over transposed.
/// </summary>
internal sealed unsafe class RaylibRenderer : IDisposable
{
    // Map slots 7 to 9 are cube maps to Raylib; 1 to 6 take plain textures.
    private const int LastPlainMapSlot = 6;

    // rlgl's cull face modes.
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly GpuCache<EngineMesh, GpuMesh> _meshes = new(m => new GpuMesh(m), m => m.Version, g => g.Version);
    private readonly GpuCache<EngineTexture, GpuTexture> _textures = new(t => new GpuTexture(t), t => t.Version, g => g.Version);
    private readonly GpuCache<RenderTexture, GpuRenderTarget> _targets = new(t => new GpuRenderTarget(t), t => t.Version, g => g.Version);
    private readonly GpuCache<EngineShader, GpuShader> _shaders = new(s => new GpuShader(s), _ => 0, _ => 0);
    private readonly HashSet<GpuShader> _lightSet = new();
    private readonly Dictionary<EngineMesh, int> _broken = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<int> _failed = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _visible = new();
    private readonly ShaderBinder _binder = new();
    private readonly EngineMaterial _fallback = new(EngineShader.Default);
    private RlMaterial _material;
    private Vector3 _viewPosition;

    public RaylibRenderer()
    {
        _material = Raylib_cs.Raylib.LoadMaterialDefault();
        Current = this;
    }

    /// <summary>The window's renderer, so the UI can show the render textures it draws into.</summary>
    public static RaylibRenderer? Current { get; private set; }

    /// <summary>Mesh draws issued in the last frame.</summary>
    public int DrawCalls { get; private set; }

    public void Draw(World world)
    {
        DrawCalls = 0;
        var system = world.FindSystem<RenderSystem>();
        _cameras.Clear();
        system?.CamerasInDrawOrder(_cameras);
        if (system is null)
        {
            Raylib_cs.Raylib.ClearBackground(RlColor.Black);
            return;
        }
        // Cameras drawing into textures go first, so the screen's cameras show this frame's pictures.
        foreach (var camera in _cameras)
        {
            if (camera.TargetTexture is { } target)
                DrawIntoTexture(system, camera, target);
        }
        // Screen not covered by a camera shows black (a full-screen camera clears it anyway).
        if (!_cameras.Exists(c => c.TargetTexture is null && c.Rect.Contains(new System.Drawing.RectangleF(0f, 0f, 1f, 1f))))
            Raylib_cs.Raylib.ClearBackground(RlColor.Black);
        foreach (var camera in _cameras)
        {
            if (camera.TargetTexture is null)
                DrawCamera(system, camera);
        }
        DrawTexts(system);
        _meshes.EndFrame();
        _textures.EndFrame();
        _targets.EndFrame();
    }

    /// <summary>
    /// One camera's view into its texture. A depth camera's depth then reaches the cameras drawn after it as
    /// a global texture; while it draws, its own depth is unbound, as a texture cannot be read while written.
    /// </summary>
    private void DrawIntoTexture(RenderSystem system, Camera camera, RenderTexture target)
    {
        var depth = camera.DepthOutput();
        if (depth is not null && ReferenceEquals(ShaderGlobals.GetTexture(Camera.DepthTextureGlobal), depth))
            ShaderGlobals.SetTexture(Camera.DepthTextureGlobal, null);
        Raylib_cs.Raylib.BeginTextureMode(_targets.Get(target).Target);
        DrawCamera(system, camera);
        Raylib_cs.Raylib.EndTextureMode();
        if (depth is not null)
            ShaderGlobals.SetTexture(Camera.DepthTextureGlobal, depth);
    }

    private void DrawCamera(RenderSystem system, Camera camera)
    {
        var px = camera.PixelRect;
        Rlgl.DrawRenderBatchActive();
        // Each camera clears its own part of the screen (colour and depth) before drawing into it.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)px.X, (int)px.Y, camera.PixelWidth, camera.PixelHeight);
        Raylib_cs.Raylib.ClearBackground(ToRl(camera.BackgroundColor));
        Rlgl.DisableScissorTest();
        Rlgl.Viewport((int)px.X, (int)px.Y, camera.PixelWidth, camera.PixelHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // A row-vector matrix laid out in memory is the column-major array OpenGL takes.
        var projection = camera.ProjectionMatrix;
        Rlgl.MultMatrixf(&projection.M11);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var view = camera.WorldToCameraMatrix;
        Rlgl.MultMatrixf(&view.M11);
        Rlgl.EnableDepthTest();
        if (camera.InvertCulling)
            Rlgl.SetCullFace(CullFront);

        _lightSet.Clear();
        _viewPosition = camera.Transform.Position;
        system.VisibleTo(camera, _visible);
        foreach (var renderer in _visible)
        {
            try
            {
                if (renderer is MeshRenderer meshRenderer)
                    DrawMesh(system, camera, renderer, meshRenderer.Mesh, Matrix4x4.Transpose(renderer.Transform.LocalToWorldMatrix));
                else if (renderer is LineRenderer line)
                    DrawMesh(system, camera, renderer, line.MeshFacing(_viewPosition), Matrix4x4.Identity);
            }
            catch (Exception e)
            {
                // One bad renderer never stops the frame; it is reported once.
                if (_failed.Add(renderer.InstanceId))
                    Log.Exception(e, renderer);
            }
        }

        Rlgl.DrawRenderBatchActive();
        if (camera.InvertCulling)
            Rlgl.SetCullFace(CullBack);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        if (camera.TargetTexture is null)
            Rlgl.Viewport(0, 0, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
    }

    /// <summary>
    /// One renderer's mesh with its material, in the shader the camera draws that material with (none: not
    /// drawn); <paramref name="model"/> is already in Raylib's layout.
    /// </summary>
    private void DrawMesh(RenderSystem system, Camera camera, Renderer renderer, EngineMesh? mesh, Matrix4x4 model)
    {
        if (mesh is null || mesh.TriangleCount == 0)
            return;
        var material = renderer.SharedMaterial ?? _fallback;
        if (camera.DrawingShader(material.Shader) is not { } drawing)
            return;
        var shader = _shaders.Get(drawing);
        if (_lightSet.Add(shader))
        {
            SetLight(system, shader);
            shader.Set("viewPosition", _viewPosition);
        }
        _binder.Bind(material, drawing, shader);
        _material.Shader = shader.Program;
        _material.Maps[0].Color = ToRl(material.Color);
        var texture = material.MainTexture;
        _material.Maps[0].Texture = texture is null ? WhiteTexture() : GpuTextureOf(texture);
        var slots = BindNamedTextures(shader);
        if (Upload(mesh) is { } gpu)
        {
            foreach (var part in gpu.Parts)
            {
                Raylib_cs.Raylib.DrawMesh(part, _material, model);
                DrawCalls++;
            }
        }
        for (var slot = 1; slot < slots; slot++)
            _material.Maps[slot].Texture = default;
    }

    /// <summary>
    /// Textures other than the main one go to the material's spare map slots, each slot's sampler pointed at
    /// the shader uniform of the texture's name (Raylib binds map i to texture unit i). Returns the next free slot.
    /// </summary>
    private int BindNamedTextures(GpuShader shader)
    {
        var slot = 1;
        foreach (var (name, texture) in _binder.Textures)
        {
            if (slot > LastPlainMapSlot)
                break;
            if (name == EngineShader.MainTextureProperty)
                continue;
            var location = shader.Location(name);
            if (location < 0)
                continue;
            _material.Maps[slot].Texture = GpuTextureOf(texture);
            shader.Program.Locs[(int)ShaderLocationIndex.MapDiffuse + slot] = location;
            slot++;
        }
        return slot;
    }

    /// <summary>The GPU picture of a render texture, made on first use; its rows lie bottom first.</summary>
    public RlTexture TargetTextureOf(RenderTexture texture) => _targets.Get(texture).Target.Texture;

    private RlTexture GpuTextureOf(Rendering.Texture texture) => texture switch
    {
        EngineTexture picture => _textures.Get(picture).Texture,
        RenderTexture target => TargetTextureOf(target),
        RenderTextureDepth depth => _targets.Get(depth.Owner).Target.Depth,
        _ => WhiteTexture(),
    };

    /// <summary>The mesh on the GPU, or null (said once per version) when its data is unusable.</summary>
    private GpuMesh? Upload(EngineMesh mesh)
    {
        if (_broken.TryGetValue(mesh, out var version) && version == mesh.Version)
            return null;
        try
        {
            return _meshes.Get(mesh);
        }
        catch (InvalidOperationException e)
        {
            _broken[mesh] = mesh.Version;
            Log.Error(e.Message);
            return null;
        }
    }

    private static void SetLight(RenderSystem system, GpuShader shader)
    {
        var light = system.MainLight;
        var ambient = system.AmbientLight;
        if (light is null)
        {
            // Unlit scenes show their colours as they are.
            shader.Set("lightDirection", -Vector3.UnitY);
            shader.Set("lightColor", Vector3.Zero);
            shader.Set("ambientColor", Vector3.One);
            return;
        }
        var color = light.Color * light.Intensity;
        shader.Set("lightDirection", Vector3.Normalize(light.Transform.Forward));
        shader.Set("lightColor", new Vector3(color.R, color.G, color.B));
        shader.Set("ambientColor", new Vector3(ambient.R, ambient.G, ambient.B));
    }

    private static void DrawTexts(RenderSystem system)
    {
        var height = Screen.Height;
        foreach (var text in system.Texts)
        {
            Raylib_cs.Raylib.DrawText(text.Text, (int)text.Position.X, height - (int)text.Position.Y,
                Math.Max(1, (int)text.Size), ToRl(text.Color));
        }
    }

    private static RlTexture WhiteTexture() => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    private static RlColor ToRl(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RlColor(r, g, b, a);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _targets.Dispose();
        _shaders.Dispose();
        if (ReferenceEquals(Current, this))
            Current = null;
        // The material's shader and texture belong to the caches; only its map array is ours to free.
        Raylib_cs.Raylib.MemFree(_material.Maps);
    }
}
