/*
 * Covers the components that publish render values to the shader globals or write them to
 * materials, and the animator state behaviours that change parameters. The render tests set up
 * objects by hand, step the world once so that the components run, and then read the globals or
 * the material. The animator tests need no step: they call the state callbacks directly on the
 * animator built by Animated. Since the shader globals are static, they are cleared on both sides
 * of each test.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Shell.Effects.Render;

namespace Driftmark.Game.Tests.Shell.Effects;

public sealed class RenderParameterTests : IDisposable
{
    private readonly World _world = new();

    public RenderParameterTests() => ShaderGlobals.Clear();

    public void Dispose()
    {
        ShaderGlobals.Clear();
        _world.Dispose();
    }

    [Theory]
    [InlineData(renderManager.PostEffectType.Shaders, renderManager.TerrainMappingType.World, true)]
    [InlineData(renderManager.PostEffectType.None, renderManager.TerrainMappingType.Local, false)]
    public void TheManagerSetsItsTableWhenTheSceneStarts(renderManager.PostEffectType post, renderManager.TerrainMappingType mapping, bool fog)
    {
        var manager = new GameObject("render").AddComponent<renderManager>();
        manager.PostGrade = post;
        manager.TerrainMapping = mapping;
        manager.Fog = fog;
        manager.FogColor = Color.ParseHex("#336699");
        manager.Contrast = 2f;
        manager.Saturation = 0.5f;
        // Setting the fields publishes nothing by itself. The values go out during the first step,
        // so everything must be assigned before it.
        Assert.False(ShaderGlobals.IsKeywordEnabled("_FOG_ON"));
        _world.Step(0.1f);
        Assert.Equal(Color.ParseHex("#336699"), ShaderGlobals.GetColor("_fogColor"));
        // The test never sets this distance or the shadow colour below, so these two checks pin
        // the manager's defaults and must change along with them.
        Assert.Equal(0.07f, ShaderGlobals.GetFloat("_fogDistance"));
        Assert.Equal(Color.Gray, ShaderGlobals.GetColor("_shadowColor"));
        Assert.Equal(post == renderManager.PostEffectType.Shaders, ShaderGlobals.IsKeywordEnabled("_POST_ON"));
        Assert.Equal(mapping == renderManager.TerrainMappingType.World, ShaderGlobals.IsKeywordEnabled("_WORLDMAPPING_ON"));
        Assert.Equal(fog, ShaderGlobals.IsKeywordEnabled("_FOG_ON"));
        // With post effects off both globals read 0, although the manager holds 2 and 0.5.
        Assert.Equal(post == renderManager.PostEffectType.Shaders ? (2f, 0.5f) : (0f, 0f), (ShaderGlobals.GetFloat("_Contrast"), ShaderGlobals.GetFloat("_Saturation")));
    }

    [Fact]
    public void TheCharacterAndTheSnowArePublished()
    {
        var hero = new GameObject("hero");
        hero.Transform.Position = new Vector3(3f, 1f, -2f);
        new GameObject("marker").AddComponent<charPosition>().other = hero;
        var terrain = new GameObject("terrain");
        terrain.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box(Vector3.One);
        var own = new Material(Shader.Default) { Name = "ground" };
        var renderer = terrain.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = own;
        var extra = new GameObject("snowflakes");
        // Starts switched off, so that finding it active later shows that the snow event turned it
        // on.
        extra.SetActive(false);
        var cameraObject = new GameObject("cam");
        cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Rotation = Rotation.Euler(30f, 0f, 0f);
        var snow = new GameObject("snow");
        // The object stays inactive while its component is filled in. Terrain, extra content and
        // new material are therefore all in place when SetActive(true) starts the event.
        snow.SetActive(false);
        var special = snow.AddComponent<shaderSpecialEvent>();
        special.Terrain = terrain;
        special.extraContent = extra;
        special.newMaterial = new Material(Shader.Default) { Name = "snow" };
        snow.SetActive(true);
        _world.Step(0.1f);
        Assert.Equal(new Vector4(3f, 1f, -2f, 0f), ShaderGlobals.GetVector("_charPosition"));
        Assert.True(ShaderGlobals.IsKeywordEnabled(shaderSpecialEvent.SnowKeyword));
        Assert.Equal("snow", renderer.SharedMaterial!.Name);
        Assert.True(extra.ActiveSelf);
        // Compared to three decimals, because the 30 degrees pass through a rotation and come back
        // with rounding.
        Assert.Equal(30f, ShaderGlobals.GetVector("_camRot").X, 3);
        Assert.Equal(new Vector4(0f, 1f, 0f, 0f), ShaderGlobals.GetVector("_snowDirection"));
        // Switching the event off must undo all it did: the keyword goes, the terrain gets back
        // the very material it had, and the extra content is hidden again.
        snow.SetActive(false);
        Assert.False(ShaderGlobals.IsKeywordEnabled(shaderSpecialEvent.SnowKeyword));
        Assert.Same(own, renderer.SharedMaterial);
        Assert.False(extra.ActiveSelf);
    }

    [Fact]
    public void ParamsGoOntoTheRenderersOwnMaterial()
    {
        var go = new GameObject("rock");
        go.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box(Vector3.One);
        var shared = new Material(Shader.Default);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        var changer = go.AddComponent<ShaderParamsChanger>();
        // The name _fade is listed twice on purpose, to show which entry an update changes and
        // which one reaches the material.
        changer.Configure([new ShaderParam("_dissolve", 0.3f), new ShaderParam("_fade", 1f), new ShaderParam("_fade", 2f)]);
        // Changes only the first entry of that name, so the list becomes 0.3, 0.5, 2. The next
        // call differs in case, matches nothing and leaves the list alone.
        changer.SetNewValueInParam("_fade", 0.5f);
        changer.SetNewValueInParam("_Fade", 9f);
        _world.Step(0.1f);
        changer.ChangeParamsInMaterial();
        // The shared material still reads 0, so other renderers using it are not affected. On the
        // renderer's own material the later _fade entry wins, giving 2 rather than 0.5.
        Assert.Equal(0f, shared.GetFloat("_dissolve"));
        Assert.Equal((0.3f, 2f), (renderer.Material.GetFloat("_dissolve"), renderer.Material.GetFloat("_fade")));
        Assert.Equal([0.3f, 0.5f, 2f], changer.ShaderParams.Select(p => p.ParamValue));
    }

    [Fact]
    public void TheDepthTextureIsTurnedOn()
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        new GameObject("depth").AddComponent<DepthModeTurnOn>().camera = camera;
        _world.Step(0.1f);
        Assert.True(camera.DepthTexture);
    }

    /// <summary>
    /// The allowed values are the whole steps from min to max, both ends included: 1 to 3 gives 1,
    /// 2 and 3. With equal ends there is one possible value, even without steps.
    /// </summary>
    [Theory]
    [InlineData(1f, 3f, true, new[] { 1f, 2f, 3f })]
    [InlineData(-1f, 1f, true, new[] { -1f, 0f, 1f })]
    [InlineData(5f, 5f, false, new[] { 5f })]
    public void TheRandomizerSetsOnlyItsSteps(float min, float max, bool step, float[] allowed)
    {
        // A fixed seed makes the run repeatable, and 300 draws from at most three values leave
        // practically no chance of missing one.
        EngineRandom.Seed(42);
        var animator = Animated();
        var randomizer = new FloatRandomizer("Pose", min, max, step);
        var seen = new HashSet<float>();
        for (int i = 0; i < 300; i++)
        {
            randomizer.OnStateExit(animator, default, 0);
            seen.Add(animator.GetFloat("Pose"));
        }

        // Comparing the sorted sets checks two things at once: no value outside the list was set,
        // and each listed value came up.
        Assert.Equal(allowed.Order(), seen.Order());
    }

    [Fact]
    public void UnsteppedValuesStayWithinTheRange()
    {
        EngineRandom.Seed(7);
        var animator = Animated();
        var randomizer = new FloatRandomizer("Pose", 1f, 3f, isStep: false);
        var seen = Enumerable.Range(0, 100).Select(_ =>
        {
            randomizer.OnStateExit(animator, default, 0);
            return animator.GetFloat("Pose");
        }).ToList();
        Assert.All(seen, v => Assert.InRange(v, 1f, 3f));
        // Whole steps would also pass the range check, so at least one value must lie between
        // whole numbers.
        Assert.Contains(seen, v => v != MathF.Round(v));
    }

    [Fact]
    public void TurnedOffParametersStayOffWhileTheStatePlays()
    {
        var animator = Animated();
        animator.SetBool("Busy", true);
        animator.SetBool("Hit", true);
        animator.SetBool("Keep", true);
        // Only the listed names are switched off. Keep is not among them and must stay true.
        new TurnOffParameters("Busy", "Hit").OnStateUpdate(animator, default, 0);
        Assert.Equal((false, false, true), (animator.GetBool("Busy"), animator.GetBool("Hit"), animator.GetBool("Keep")));
    }

    /// <summary>
    /// Builds an animator whose controller declares the parameters the behaviours write to. The
    /// single Idle state gives the base layer a valid default; the tests never leave it.
    /// </summary>
    private static Animator Animated()
    {
        var animator = new GameObject("body").AddComponent<Animator>();
        animator.Controller = new AnimatorController
        {
            Name = "body",
            Parameters =
            [
                new AnimatorParameter { Name = "Pose", Type = AnimatorControllerParameterType.Float },
                new AnimatorParameter { Name = "Busy", Type = AnimatorControllerParameterType.Bool },
                new AnimatorParameter { Name = "Hit", Type = AnimatorControllerParameterType.Bool },
                new AnimatorParameter { Name = "Keep", Type = AnimatorControllerParameterType.Bool },
            ],
            Layers = [new AnimatorLayer { Name = "Base", DefaultState = "Idle", States = [new AnimatorState { Name = "Idle" }] }],
        };
        return animator;
    }
}
