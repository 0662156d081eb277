using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Shell.Settings;

namespace Driftmark.Game.Rendering;

/// <summary>
/// Draws the foam makers (objects on layer 16) from above into the foam texture that the sea's shader
/// projects onto the water with "_FoamProjectionMatrix". Off at graphics levels 2 and below, where the sea
/// gets an empty foam texture.
/// </summary>
public sealed class foamCamera : Behaviour, IPreRenderHandler
{
    public const string FoamTextureGlobal = "_foamTexture";
    public const string FoamMatrixGlobal = "_FoamProjectionMatrix";
    public const int FoamLayer = 16;

    /// <summary>The size of the foam texture made when the content gives none.</summary>
    public const int DefaultTextureSize = 256;

    private Camera? cam;
    [Tunable] private RenderTexture? rt;
    [Tunable] private Shader? replaceShaderEnv;
    private Matrix4x4 texMatrix = Matrix4x4.Identity;
    private bool _disabled;

    /// <summary>Asks for the foam to be drawn again; resources set it when they are switched off or destroyed.</summary>
    public static bool NeedUpdate { get; set; }

    public Camera? Cam => cam;

    public RenderTexture? Rt => rt;

    public Shader? ReplaceShaderEnv
    {
        get => replaceShaderEnv;
        set => replaceShaderEnv = value;
    }

    public Matrix4x4 TexMatrix => texMatrix;

    public bool IsDisabled => _disabled;

    /// <summary>From clip space (−1..1) to texture space (0..1) on x, y and z.</summary>
    public static Matrix4x4 ClipToTexture()
    {
        var bias = Matrix4x4.CreateScale(0.5f);
        bias.Translation = new Vector3(0.5f);
        return bias;
    }

    /// <summary>The foam camera's world-to-texture matrix: the bias after its projection after its view.</summary>
    public Matrix4x4 FoamMatrix() => cam is null ? texMatrix : cam.WorldToCameraMatrix * cam.ProjectionMatrix * texMatrix;

    public void CheckSettings()
    {
        if (cam is null)
            return;
        if (SettingsController.GetSettingsByType(SettingsController.SettingsType.GlobalSettings) <= 2f)
        {
            cam.Enabled = false;
            ShaderGlobals.SetTexture(FoamTextureGlobal, new Texture2D(0, 0, "No foam"));
            _disabled = true;
        }
        else
        {
            cam.Enabled = true;
            _disabled = false;
        }
    }

    public void OnPreRender()
    {
        if (_disabled || cam is null)
            return;
        ShaderGlobals.SetMatrix(FoamMatrixGlobal, FoamMatrix());
        ShaderGlobals.SetTexture(FoamTextureGlobal, rt);
        if (replaceShaderEnv is not null)
            cam.SetReplacementShader(replaceShaderEnv, Shader.RenderTypeTag);
        NeedUpdate = false;
    }

    protected override void Awake()
    {
        cam ??= GetComponent<Camera>();
        rt ??= new RenderTexture(DefaultTextureSize, DefaultTextureSize, "Foam");
    }

    protected override void Start()
    {
        texMatrix = ClipToTexture();
        if (cam is null)
            return;
        cam.Enabled = true;
        cam.Orthographic = true;
        cam.Depth = -9f;
        cam.BackgroundColor = Color.Black;
        cam.TargetTexture = rt;
        cam.CullingMask = 1 << FoamLayer;
        CheckSettings();
    }

    protected override void OnEnable() => SettingsController.onSettingsUpdated += CheckSettings;

    protected override void OnDisable() => SettingsController.onSettingsUpdated -= CheckSettings;
}
