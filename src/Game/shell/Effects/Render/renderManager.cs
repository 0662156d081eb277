/*
 * Copies tuned colours, fog, textures, a light direction and three feature switches into
 * ShaderGlobals, which holds them by name for the shaders. Start runs Apply once, after which
 * nothing here watches the fields. The property setters only store their value, so a change made
 * after Start reaches the shaders when Apply is called again. Apply can be repeated because it
 * enables or disables each keyword explicitly, which also clears one that an earlier call turned
 * on.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Shell.Effects.Render;

/// <summary>Feeds the islands' shaders their global values once, when the scene starts.</summary>
public sealed class renderManager : Behaviour
{
    [Tunable]
    private Color _lightColor = Color.White;

    [Tunable]
    private Color _shadowColor = Color.Gray;

    [Tunable]
    private Color _fogColor = Color.White;

    [Tunable]
    private Color _fogSunColor = Color.White;

    [Tunable]
    private float _fogDistance = 0.07f;

    [Tunable]
    private Texture? _noiseTxr = null;

    [Tunable]
    private Texture? _cubeLUT = null;

    [Tunable]
    private Camera? _lightMain = null;

    [Tunable]
    private PostEffectType _postGrade = PostEffectType.Shaders;

    [Tunable]
    private float _contrast = 3f;

    [Tunable]
    private float _saturation = 1f;

    [Tunable]
    private TerrainMappingType _terrainMapping = TerrainMappingType.Local;

    [Tunable]
    private Texture? _terrainColor = null;

    [Tunable]
    private bool _Fog;

    public enum PostEffectType
    {
        None = 0,
        Shaders = 1,
    }

    public enum TerrainMappingType
    {
        Local = 0,
        World = 1,
    }

    public Color FogColor
    {
        get => _fogColor;
        set => _fogColor = value;
    }

    public float FogDistance
    {
        get => _fogDistance;
        set => _fogDistance = value;
    }

    public bool Fog
    {
        get => _Fog;
        set => _Fog = value;
    }

    public PostEffectType PostGrade
    {
        get => _postGrade;
        set => _postGrade = value;
    }

    public float Contrast
    {
        get => _contrast;
        set => _contrast = value;
    }

    public float Saturation
    {
        get => _saturation;
        set => _saturation = value;
    }

    public TerrainMappingType TerrainMapping
    {
        get => _terrainMapping;
        set => _terrainMapping = value;
    }

    /// <summary>Sets every value of the table: colours and the light first, then the switches.</summary>
    public void Apply()
    {
        ShaderGlobals.SetColor("_ambientColor", _lightColor);
        ShaderGlobals.SetColor("_shadowColor", _shadowColor);
        ShaderGlobals.SetColor("_fogColor", _fogColor);
        ShaderGlobals.SetColor("_fogSunColor", _fogSunColor);
        ShaderGlobals.SetFloat("_fogDistance", _fogDistance);
        ShaderGlobals.SetTexture("_noiseTxr", _noiseTxr);
        ShaderGlobals.SetTexture("_cubeLUT", _cubeLUT);
        // Without a live camera the vector is not written, so the shaders keep whatever value the
        // global had before.
        if (_lightMain.IsAlive())
        {
            // Negating the view direction gives the vector pointing back towards the light: a
            // camera looking along (0, -1, 0) publishes (0, 1, 0, 0).
            var toLight = -_lightMain!.Transform.Forward;
            ShaderGlobals.SetVector("_lightMain", new Vector4(toLight, 0f));
        }

        if (_postGrade == PostEffectType.Shaders)
        {
            ShaderGlobals.EnableKeyword("_POST_ON");
            ShaderGlobals.SetFloat("_Contrast", _contrast);
            ShaderGlobals.SetFloat("_Saturation", _saturation);
        }
        else
        {
            // Contrast and saturation are not written on this path; their globals keep the last
            // values while the keyword is off.
            ShaderGlobals.DisableKeyword("_POST_ON");
        }

        if (_terrainMapping == TerrainMappingType.World)
        {
            ShaderGlobals.EnableKeyword("_WORLDMAPPING_ON");
            // The terrain texture is published only for World mapping, so a texture tuned under
            // Local has no effect here.
            ShaderGlobals.SetTexture("_terrainColor", _terrainColor);
        }
        else
        {
            ShaderGlobals.DisableKeyword("_WORLDMAPPING_ON");
        }

        // This switch governs the keyword alone; the fog colours and distance above are set even
        // when fog is off.
        if (_Fog)
        {
            ShaderGlobals.EnableKeyword("_FOG_ON");
        }
        else
        {
            ShaderGlobals.DisableKeyword("_FOG_ON");
        }
    }

    protected override void Start() => Apply();
}
