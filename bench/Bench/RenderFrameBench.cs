/*
 * Measures what the engine adds to a frame by timing it against a plain Raylib loop that draws the
 * same picture. Run builds the demo island and lets the engine draw warm-up frames, then BareScene
 * takes the camera, light, visible renderers and matrices from the live world. The two loops then
 * alternate in the one window opened by the host, each adding to its own total. BareScene reads
 * the world only in its constructor, so it is a snapshot: the comparison holds only while the
 * island and camera stay as they were then.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Raylib.Drawing;
using Driftmark.Engine.Raylib.Hosting;
using Driftmark.Engine.Rendering;
using Driftmark.Showcase.Demo;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Driftmark.Bench;

/// <summary>
/// Frames per second of the demo island through the engine against a bare Raylib loop drawing the same
/// meshes with the same shader, light and matrices, in one window, in alternating rounds. Run under a
/// display (e.g. xvfb-run -a -s "-screen 0 1280x720x24"): `dotnet run -c Release --project bench/Bench -- render [--no-msaa]`.
/// </summary>
internal static unsafe class RenderFrameBench
{
    private const int Rounds = 5;
    private const int FramesPerRound = 300;
    private const int WarmupFrames = 60;

    public static int Run(bool multisampling)
    {
        Application.ResetForNewRun();
        using var host = new RaylibHost(new World(), multisampling);
        Time.TargetFrameRate = -1;
        DemoIsland.Build();
        for (var i = 0; i < WarmupFrames; i++)
            host.RunFrame();
        // Taken from the last warm-up frame, before the bare loop has drawn anything, so the
        // report can set it beside the bare count.
        var engineDraws = host.LastDrawCalls;

        // Declared after the host, so it is disposed first: its meshes and shader need the
        // graphics context to be released.
        using var bare = new BareScene(host.World);
        for (var i = 0; i < WarmupFrames; i++)
            bare.DrawFrame();

        double engineSeconds = 0, bareSeconds = 0;
        long engineBytes = 0;
        var clock = new Stopwatch();
        // Both loops take a turn in each round, so a slow spell of the machine falls on both. Five
        // rounds of 300 make 1500 frames each.
        for (var round = 0; round < Rounds; round++)
        {
            clock.Restart();
            for (var i = 0; i < FramesPerRound; i++)
                bare.DrawFrame();
            bareSeconds += clock.Elapsed.TotalSeconds;
            // Read outside the timed span at both ends, and for this thread only: what other
            // threads allocate is not in the figure.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            for (var i = 0; i < FramesPerRound; i++)
                host.RunFrame();
            engineSeconds += clock.Elapsed.TotalSeconds;
            engineBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        }
        var frames = Rounds * FramesPerRound;
        var bareFrame = bareSeconds / frames;
        var engineFrame = engineSeconds / frames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"demo island {Screen.Width}x{Screen.Height}, msaa {(multisampling ? "on" : "off")}, {engineDraws} engine draws, {bare.DrawCalls} bare draws, {frames} frames each"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare raylib: {1 / bareFrame:F1} fps ({bareFrame * 1000:F3} ms/frame)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"engine:      {1 / engineFrame:F1} fps ({engineFrame * 1000:F3} ms/frame, {engineBytes / frames} bytes allocated per frame)"));
        // With 2 ms bare and 2.5 ms engine this prints a ratio of 1.250 and 25.0% added.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"engine frame time / bare frame time = {engineFrame / bareFrame:F3} (engine adds {(engineFrame / bareFrame - 1) * 100:F1}%)"));
        return 0;
    }

    /// <summary>The demo's meshes uploaded once, drawn with fixed matrices straight through Raylib.</summary>
    private sealed class BareScene : IDisposable
    {
        private readonly List<(RlMesh Mesh, Matrix4x4 Model, Raylib_cs.Color Color)> _draws = new();
        private readonly List<GpuMesh> _uploads = new();
        /// <summary>
        /// Lets renderers that share a mesh share its upload: three renderers of one two-part mesh
        /// make one upload and six draws.
        /// </summary>
        private readonly Dictionary<Driftmark.Engine.Rendering.Mesh, GpuMesh> _byMesh = new();
        private readonly Raylib_cs.Shader _shader;
        private readonly Matrix4x4 _projection;
        private readonly Matrix4x4 _view;
        private readonly Raylib_cs.Color _background;
        private RlMaterial _material;

        public BareScene(World world)
        {
            var system = world.GetSystem<RenderSystem>();
            var camera = system.MainCamera!;
            _projection = camera.ProjectionMatrix;
            _view = camera.WorldToCameraMatrix;
            _background = ToRl(camera.BackgroundColor);
            // The same set the engine draws from this camera pose (it skips what is out of view).
            var visible = new List<Renderer>();
            system.VisibleTo(camera, visible);
            foreach (var renderer in visible)
            {
                // A visible renderer of another kind fails the cast, and a missing mesh fails as a
                // dictionary key.
                var mesh = ((MeshRenderer)renderer).Mesh!;
                if (!_byMesh.TryGetValue(mesh, out var gpu))
                {
                    gpu = new GpuMesh(mesh);
                    _byMesh[mesh] = gpu;
                    _uploads.Add(gpu);
                }
                // DrawMesh takes Raylib's matrix struct, which stores the translation at the end
                // of each row, so the engine's matrix is transposed first.
                foreach (var part in gpu.Parts)
                    _draws.Add((part, Matrix4x4.Transpose(renderer.Transform.LocalToWorldMatrix), ToRl(renderer.SharedMaterial!.Color)));
            }
            _shader = Raylib_cs.Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
            var light = system.MainLight!;
            var color = light.Color * light.Intensity;
            // Uniform values stay with the shader program, so the light is set once here and not
            // in each frame.
            SetVec3("lightDirection", Vector3.Normalize(light.Transform.Forward));
            SetVec3("lightColor", new Vector3(color.R, color.G, color.B));
            SetVec3("ambientColor", new Vector3(system.AmbientLight.R, system.AmbientLight.G, system.AmbientLight.B));
            _material = Raylib_cs.Raylib.LoadMaterialDefault();
            _material.Shader = _shader;
        }

        public int DrawCalls => _draws.Count;

        public void DrawFrame()
        {
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(_background);
            // Flushes what Raylib has batched so far, so that it is drawn with the matrices it was
            // queued under.
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            // A local copy can have its address taken without pinning this object.
            var projection = _projection;
            Rlgl.MultMatrixf(&projection.M11);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            var view = _view;
            Rlgl.MultMatrixf(&view.M11);
            Rlgl.EnableDepthTest();
            foreach (var (mesh, model, color) in _draws)
            {
                // Maps is a pointer shared by all the draws; DrawMesh reads the colour during the
                // call, so it has to be set before each one.
                _material.Maps[0].Color = color;
                Raylib_cs.Raylib.DrawMesh(mesh, _material, model);
            }
            // Flushes again while the camera's matrices and depth test still apply, then restores
            // the saved projection for whatever draws next.
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.DisableDepthTest();
            Raylib_cs.Raylib.EndDrawing();
        }

        private void SetVec3(string name, Vector3 value)
            => Raylib_cs.Raylib.SetShaderValue(_shader, Raylib_cs.Raylib.GetShaderLocation(_shader, name), value, ShaderUniformDataType.Vec3);

        private static Raylib_cs.Color ToRl(Driftmark.Engine.Rendering.Color color)
        {
            var (r, g, b, a) = color.ToBytes();
            return new Raylib_cs.Color(r, g, b, a);
        }

        public void Dispose()
        {
            foreach (var gpu in _uploads)
                gpu.Dispose();
            Raylib_cs.Raylib.UnloadShader(_shader);
            // Only the map array is left to free: UnloadMaterial would unload the shader a second
            // time.
            Raylib_cs.Raylib.MemFree(_material.Maps);
        }
    }
}
