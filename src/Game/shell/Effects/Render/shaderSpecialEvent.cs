/*
 * Swaps the terrain's material and turns on the snow keyword when enabled, then undoes both when
 * disabled. OnEnable leaves the renderer and its former material in fields for OnDisable to
 * restore from. In between, Update publishes the first camera's angles each frame.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Shell.Effects.Render;

/// <summary>A snow event: the terrain takes the snow material and the shaders their snow values while it is enabled.</summary>
public sealed class shaderSpecialEvent : Behaviour
{
    public const string SnowKeyword = "_SNOW_ON";

    [Tunable]
    private Vector3 _snowDirection = Vector3.UnitY;

    [Tunable]
    private Color _snowColor = Color.White;

    [Tunable]
    private Texture? _snowTxr = null;

    [Tunable]
    private float _snowBrightness = 1f;

    public Material? newMaterial;
    public GameObject? Terrain;
    public GameObject? extraContent;

    private Material? oldMaterial;
    private Renderer? m_Renderer;

    protected override void OnEnable()
    {
        ShaderGlobals.EnableKeyword(SnowKeyword);
        // No live terrain gives null, which skips the material swap while the snow globals below
        // are still set.
        m_Renderer = Terrain.IsAlive() ? Terrain!.GetComponentInChildren<Renderer>() : null;
        if (m_Renderer is not null && newMaterial is not null)
        {
            // The old material must be read before the assignment, or OnDisable would have only
            // the snow one to put back.
            oldMaterial = m_Renderer.SharedMaterial;
            m_Renderer.SharedMaterial = newMaterial;
        }

        ShaderGlobals.SetColor("_snowColor", _snowColor);
        ShaderGlobals.SetTexture("_snowTxr", _snowTxr);
        ShaderGlobals.SetFloat("_snowBrightness", _snowBrightness);
        ShaderGlobals.SetVector("_snowDirection", new Vector4(_snowDirection, 0f));
        if (extraContent.IsAlive())
        {
            extraContent!.SetActive(true);
        }
    }

    protected override void Update()
    {
        var cameras = Camera.AllCameras;
        if (cameras.Count > 0)
        {
            ShaderGlobals.SetVector("_camRot", new Vector4(cameras[0].Transform.EulerAngles, 0f));
        }
    }

    /// <summary>The event ends whole: the terrain gets its own material back and the extra content hides.</summary>
    protected override void OnDisable()
    {
        ShaderGlobals.DisableKeyword(SnowKeyword);
        // The terrain may have been destroyed since OnEnable, so the renderer is checked again.
        if (m_Renderer.IsAlive() && oldMaterial is not null)
        {
            m_Renderer!.SharedMaterial = oldMaterial;
        }

        // Cleared so that a later enable that swaps nothing cannot lead to restoring a stale
        // material.
        oldMaterial = null;
        if (extraContent.IsAlive())
        {
            extraContent!.SetActive(false);
        }
    }
}
