using System.Numerics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Raylib.UI;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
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
/// Draws the world's <see cref="RenderSystem"/>: first the cameras that draw into render textures, then each
/// screen camera's view (skipped while an opaque window covers the screen), then the screen text. The system
/// runs each camera's calls before drawing (which may draw disabled cameras by hand, nested) and asks for its
/// view; what each view holds and in which groups comes from its draw queue; this class only turns its calls into
/// GPU work: instanced draws for groups of copies and merged batches, one skinned draw per figure group, one
/// plain draw per copy for shaders with their own vertex program, and world-space canvases at their depth.
/// Coordinates: our projection already maps the engine's camera space (X right, Y up, +Z forward,
/// left-handed) to OpenGL's clip space, whose depth also grows away from the viewer, so vertices and
/// matrices need no mirroring; only the triangle winding differs, and <see cref="GpuMesh"/> reverses it.
/// Matrices: System.Numerics uses row vectors, Raylib column vectors, so matrices go over transposed.
/// </summary>
internal sealed unsafe class RaylibRenderer : IDisposable, IDrawDevice
{
    // Map slots 7 to 9 are cube maps to Raylib; 1 to 6 take plain textures.
    private const int LastPlainMapSlot = 6;

    // rlgl's cull face modes.
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly GpuCache<EngineMesh, GpuMesh> _meshes = new(m => new GpuMesh(m), m => m.Version, g => g.Version);
    private readonly GpuCache<EngineTexture, GpuTexture> _textures = new(t => new GpuTexture(t), t => t.Version, g => g.Version);
    private readonly GpuCache<RenderTexture, GpuRenderTarget> _targets = new(t => new GpuRenderTarget(t), t => t.Version, g => g.Version);
    private readonly GpuCache<SceneryChunk, GpuScenery> _scenery = new(c => new GpuScenery(c), _ => 0, g => g.Version);
    private readonly Dictionary<(EngineShader Shader, ShaderVariant Variant), GpuShader> _shaders = new();
    private readonly HashSet<GpuShader> _viewSet = new();
    private readonly Dictionary<EngineMesh, int> _broken = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<int> _failed = new();
    private readonly List<Camera> _cameras = new();
    private readonly ShaderBinder _binder = new();
    private readonly InstanceBuffer _instances = new();
    private RlMaterial _material;
    private RenderSystem? _system;
    private RaylibUIDrawer? _ui;
    private Vector3 _viewPosition;
    private Matrix4x4 _viewProjection;

    public RaylibRenderer()
    {
        _material = Raylib_cs.Raylib.LoadMaterialDefault();
        Current = this;
    }

    /// <summary>The window's renderer, so the UI can show the render textures it draws into.</summary>
    public static RaylibRenderer? Current { get; private set; }

    public void Draw(World world)
    {
        var system = _system = world.FindSystem<RenderSystem>();
        _ui = world.FindSystem<RaylibUIDrawer>();
        _cameras.Clear();
        system?.CamerasInDrawOrder(_cameras);
        if (system is null)
        {
            Raylib_cs.Raylib.ClearBackground(RlColor.Black);
            return;
        }
        _instances.BeginFrame();
        system.BeginDrawing(this);
        try
        {
            // Cameras drawing into textures go first, so the screen's cameras show this frame's pictures.
            foreach (var camera in _cameras)
            {
                if (camera.TargetTexture is not null)
                    system.DrawCamera(camera);
            }
            // Under a window that hides the whole screen the 3D view would be painted over anyway.
            if (_ui?.PrepareFrame() is not true)
            {
                // Screen not covered by a camera shows black (a full-screen camera clears it anyway).
                if (!_cameras.Exists(c => c.TargetTexture is null && c.Rect.Contains(new System.Drawing.RectangleF(0f, 0f, 1f, 1f))))
                    Raylib_cs.Raylib.ClearBackground(RlColor.Black);
                foreach (var camera in _cameras)
                {
                    if (camera.TargetTexture is null)
                        system.DrawCamera(camera);
                }
            }
        }
        finally
        {
            system.EndDrawing();
        }
        DrawTexts(system);
        _meshes.EndFrame();
        _textures.EndFrame();
        _targets.EndFrame();
        _scenery.EndFrame();
    }

    /// <summary>
    /// Readies one camera's view. Into a texture, a depth camera's own depth is unbound while it draws (a texture
    /// cannot be read while written) and reaches the cameras drawn after it as a global texture once it is done.
    /// Each camera clears its own part of its target (colour and depth) before drawing into it.
    /// </summary>
    public void BeginView(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        if (camera.TargetTexture is { } target)
        {
            var depth = camera.DepthOutput();
            if (depth is not null && ReferenceEquals(ShaderGlobals.GetTexture(Camera.DepthTextureGlobal), depth))
                ShaderGlobals.SetTexture(Camera.DepthTextureGlobal, null);
            Raylib_cs.Raylib.BeginTextureMode(_targets.Get(target).Target);
        }
        var px = camera.PixelRect;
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
        _viewSet.Clear();
        _viewPosition = camera.Transform.Position;
        _viewProjection = view * projection;
    }

    public void EndView(Camera camera)
    {
        // Development shapes belong to the views on the screen, not to pictures drawn for the scene.
        if (camera.TargetTexture is null && _system is not null)
            DevelopmentLines.Draw(_system);
        Rlgl.DrawRenderBatchActive();
        if (camera.InvertCulling)
            Rlgl.SetCullFace(CullBack);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        if (camera.TargetTexture is null)
        {
            Rlgl.Viewport(0, 0, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
            return;
        }
        Raylib_cs.Raylib.EndTextureMode();
        if (camera.DepthOutput() is { } depth)
            ShaderGlobals.SetTexture(Camera.DepthTextureGlobal, depth);
    }

    public void SetBlending(bool blended)
    {
        // Raylib's batch reads the blend state when it goes out; nothing of it is pending between our draws.
        if (blended)
            Rlgl.EnableColorBlend();
        else
            Rlgl.DisableColorBlend();
    }

    public int DrawMeshes(in MeshDraw draw)
    {
        if (Upload(draw.Mesh) is not { } gpu)
            return 0;
        try
        {
            return draw.Batched ? DrawInstanced(gpu, draw) : DrawEach(gpu, draw);
        }
        catch (Exception e)
        {
            // One bad group never stops the frame; it is reported once.
            if (_failed.Add(draw.Mesh.GetHashCode()))
                Log.Exception(e);
            return 0;
        }
    }

    private int DrawInstanced(GpuMesh gpu, in MeshDraw draw)
    {
        var program = Begin(draw.Shader, draw.Material, ShaderVariant.Instanced);
        var units = BindTextures(program, draw.Material);
        foreach (var part in gpu.Parts)
        {
            Rlgl.EnableVertexArray(part.VaoId);
            _instances.Bind(draw.Instances);
            Rlgl.DrawVertexArrayElementsInstanced(0, part.TriangleCount * 3, null, draw.Instances.Length);
            InstanceBuffer.Unbind();
        }
        End(units);
        return gpu.Parts.Count;
    }

    /// <summary>A shader with its own vertex program draws one copy per call, its values as uniforms.</summary>
    private int DrawEach(GpuMesh gpu, in MeshDraw draw)
    {
        var shader = Program(draw.Shader, ShaderVariant.Plain);
        shader.Use();
        ViewUniforms(shader);
        _binder.Bind(draw.Material, draw.Shader, shader);
        _material.Shader = shader.Program;
        var texture = draw.Material.MainTexture;
        _material.Maps[0].Texture = texture is null ? WhiteTexture() : GpuTextureOf(texture);
        var slots = BindNamedTextures(shader);
        var calls = 0;
        foreach (var instance in draw.Instances)
        {
            var tint = instance.Tint;
            _material.Maps[0].Color = ToRl(new EngineColor(tint.X, tint.Y, tint.Z, tint.W));
            var model = Matrix4x4.Transpose(instance.Model);
            foreach (var part in gpu.Parts)
            {
                Raylib_cs.Raylib.DrawMesh(part, _material, model);
                calls++;
            }
        }
        for (var slot = 1; slot < slots; slot++)
            _material.Maps[slot].Texture = default;
        return calls;
    }

    public int DrawFigure(FigureGroup group, EngineShader shader)
    {
        if (Upload(group.Mesh) is not { } gpu)
            return 0;
        var program = Begin(shader, group.Material, ShaderVariant.Skinned);
        program.SetArray("partRows", group.Rows);
        program.SetArray("partTints", group.Tints);
        program.SetArray("partParamsA", group.ParamsA);
        program.SetArray("partParamsB", group.ParamsB);
        var units = BindTextures(program, group.Material);
        foreach (var part in gpu.Parts)
        {
            Rlgl.EnableVertexArray(part.VaoId);
            Rlgl.DrawVertexArrayElements(0, part.TriangleCount * 3, null);
        }
        End(units);
        return gpu.Parts.Count;
    }

    public int DrawScenery(SceneryChunk chunk, EngineShader shader, Matrix4x4 root)
    {
        var gpu = _scenery.Get(chunk);
        gpu.Refresh();
        var program = Begin(shader, chunk.Material, ShaderVariant.Instanced);
        var units = BindTextures(program, chunk.Material);
        var part = gpu.Mesh.Parts[0];
        Rlgl.EnableVertexArray(part.VaoId);
        var instance = new InstanceData { Model = root };
        _instances.Bind(new ReadOnlySpan<InstanceData>(ref instance), transformOnly: true);
        Rlgl.DrawVertexArrayElementsInstanced(0, part.TriangleCount * 3, null, 1);
        InstanceBuffer.Unbind(transformOnly: true);
        End(units);
        return 1;
    }

    public int DrawWorldCanvases(ReadOnlySpan<Canvas> canvases, Camera camera)
    {
        if (_ui is null)
            return 0;
        // Tested against the scene's depth, not written: a canvas's graphics lie in one plane. Consecutive
        // canvases share batches (their placement is applied to the vertices).
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var calls = _ui.DrawWorld(canvases);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return calls;
    }

    /// <summary>The program of a batched variant made current, with the view's and the material's values.</summary>
    private GpuShader Begin(EngineShader shader, EngineMaterial material, ShaderVariant variant)
    {
        var program = Program(shader, variant);
        program.Use();
        ViewUniforms(program);
        program.Set("mvp", _viewProjection);
        _binder.Bind(material, shader, program);
        return program;
    }

    private static void End(int units)
    {
        Rlgl.DisableVertexArray();
        for (var unit = units - 1; unit >= 1; unit--)
        {
            Rlgl.ActiveTextureSlot(unit);
            Rlgl.DisableTexture();
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>
    /// The main texture to unit 0 and every other named texture the program samples to the next units;
    /// returns the number of units used.
    /// </summary>
    private int BindTextures(GpuShader program, EngineMaterial material)
    {
        var main = material.MainTexture;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(main is null ? Rlgl.GetTextureIdDefault() : GpuTextureOf(main).Id);
        program.SetSampler("texture0", 0);
        var unit = 1;
        foreach (var (name, texture) in _binder.Textures)
        {
            if (unit > LastPlainMapSlot)
                break;
            if (name == EngineShader.MainTextureProperty || program.Location(name) < 0)
                continue;
            Rlgl.ActiveTextureSlot(unit);
            Rlgl.EnableTexture(GpuTextureOf(texture).Id);
            program.SetSampler(name, unit);
            unit++;
        }
        return unit;
    }

    /// <summary>The view's values every program needs once per camera: the light and where the viewer stands.</summary>
    private void ViewUniforms(GpuShader shader)
    {
        if (!_viewSet.Add(shader))
            return;
        SetLight(_system!, shader);
        shader.Set("viewPosition", _viewPosition);
    }

    private GpuShader Program(EngineShader shader, ShaderVariant variant)
    {
        if (!_shaders.TryGetValue((shader, variant), out var program))
        {
            program = new GpuShader(shader, variant);
            _shaders[(shader, variant)] = program;
        }
        return program;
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
        EngineTexture { Width: 0 } or EngineTexture { Height: 0 } => WhiteTexture(),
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
        var texts = system.Texts;
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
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
        _scenery.Dispose();
        foreach (var shader in _shaders.Values)
            shader.Dispose();
        _shaders.Clear();
        _instances.Dispose();
        if (ReferenceEquals(Current, this))
            Current = null;
        // The material's shader and texture belong to the caches; only its map array is ours to free.
        Raylib_cs.Raylib.MemFree(_material.Maps);
    }
}
