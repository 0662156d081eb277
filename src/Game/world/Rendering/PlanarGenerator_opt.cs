using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Rendering;

/// <summary>
/// The sea's planar reflection: before a camera draws the sea, a mirror camera of that viewer draws the scene
/// reflected in the water plane into a texture, cut at the surface by an oblique near plane, and the texture
/// is published as "_relfTex" for the sea's shader. One mirror camera per viewer, one texture per component.
/// </summary>
public sealed class PlanarGenerator_opt : Behaviour, IWillRenderObjectHandler
{
    public const string ReflectionTextureGlobal = "_relfTex";

    /// <summary>Set while any reflection is being drawn, so the mirror's own view never asks for another.</summary>
    private static bool s_insideRendering;

    [Tunable] private int _reflectionTextureSize = 128;
    [Tunable] private float _clipPlaneOffset = 0.07f;
    [Tunable] private LayerMask _reflectLayers = LayerMask.Everything;
    [Tunable] private LayerMask _seaLayer = new(1 << 4);
    [Tunable] private Shader? replaceShader;
    private Dictionary<Camera, Camera> _reflectionCameras = new();
    private RenderTexture? _reflectionTexture;
    private int _oldReflectionTextureSize;

    public int ReflectionTextureSize
    {
        get => _reflectionTextureSize;
        set => _reflectionTextureSize = value;
    }

    public float ClipPlaneOffset => _clipPlaneOffset;

    public LayerMask ReflectLayers => _reflectLayers;

    /// <summary>The shader the mirror cameras draw with, by the "RenderType" tag; none draws the materials' own.</summary>
    public Shader? ReplaceShader
    {
        get => replaceShader;
        set => replaceShader = value;
    }

    public RenderTexture? ReflectionTexture => _reflectionTexture;

    /// <summary>The mirror camera of each viewer that has drawn the sea.</summary>
    public IReadOnlyDictionary<Camera, Camera> ReflectionCameras => _reflectionCameras;

    /// <summary>Heights mirrored about y = 0 and stretched by 1 + the clip offset, whatever the sea's own height.</summary>
    public Matrix4x4 ReflectionMatrix()
    {
        var reflection = Matrix4x4.Identity;
        reflection.M22 = -1f - _clipPlaneOffset;
        return reflection;
    }

    public void OnWillRenderObject()
    {
        if (Camera.Current is not { } cam || s_insideRendering)
            return;
        s_insideRendering = true;
        try
        {
            var reflectionCamera = CreateMirrorObjects(cam);
            UpdateCameraModes(cam, reflectionCamera);

            var position = Transform.Position;
            var normal = Transform.Up;
            reflectionCamera.WorldToCameraMatrix = ReflectionMatrix() * cam.WorldToCameraMatrix;
            var clipPlane = CameraSpacePlane(reflectionCamera, position, normal, 1f);
            reflectionCamera.ProjectionMatrix = cam.CalculateObliqueMatrix(clipPlane);
            reflectionCamera.CullingMatrix = cam.WorldToCameraMatrix * cam.ProjectionMatrix;

            reflectionCamera.CullingMask = ~_seaLayer.Value & _reflectLayers.Value;
            reflectionCamera.TargetTexture = _reflectionTexture;
            var seen = cam.Transform;
            reflectionCamera.Transform.Position = new Vector3(seen.Position.X, 0f, seen.Position.Z);
            var euler = seen.EulerAngles;
            reflectionCamera.Transform.EulerAngles = new Vector3(-euler.X, euler.Y, euler.Z);
            if (replaceShader is not null)
                reflectionCamera.SetReplacementShader(replaceShader, Shader.RenderTypeTag);
            else
                reflectionCamera.ResetReplacementShader();
            // The mirrored view turns every triangle's winding around.
            reflectionCamera.InvertCulling = true;
            try
            {
                reflectionCamera.Render();
            }
            finally
            {
                reflectionCamera.InvertCulling = false;
            }
            ShaderGlobals.SetTexture(ReflectionTextureGlobal, _reflectionTexture);
        }
        finally
        {
            s_insideRendering = false;
        }
    }

    /// <summary>What the mirror copies of its viewer: background, clip planes, projection kind and lens.</summary>
    public static void UpdateCameraModes(Camera src, Camera dest)
    {
        dest.BackgroundColor = src.BackgroundColor;
        dest.FarClipPlane = src.FarClipPlane;
        dest.NearClipPlane = src.NearClipPlane;
        dest.Orthographic = src.Orthographic;
        dest.FieldOfView = src.FieldOfView;
        dest.OrthographicSize = src.OrthographicSize;
    }

    /// <summary>
    /// The plane through <paramref name="pos"/> raised by the clip offset along <paramref name="normal"/>, in
    /// <paramref name="cam"/>'s view space: (n, −p·n) with n the view-space normal times <paramref name="sideSign"/>.
    /// </summary>
    public Vector4 CameraSpacePlane(Camera cam, Vector3 pos, Vector3 normal, float sideSign)
    {
        var offsetPos = pos + normal * _clipPlaneOffset;
        var m = cam.WorldToCameraMatrix;
        var cpos = Vector3.Transform(offsetPos, m);
        var cnormal = Vector3.Normalize(Vector3.TransformNormal(normal, m)) * sideSign;
        return new Vector4(cnormal, -Vector3.Dot(cpos, cnormal));
    }

    protected override void OnDisable()
    {
        _reflectionTexture = null;
        _oldReflectionTextureSize = 0;
        foreach (var mirror in _reflectionCameras.Values)
        {
            if (mirror.IsAlive())
                Destroy(mirror.GameObject);
        }
        _reflectionCameras.Clear();
    }

    /// <summary>The texture at the asked size, made anew when the size changed; the viewer's mirror camera, made when missing.</summary>
    private Camera CreateMirrorObjects(Camera currentCamera)
    {
        if (_reflectionTexture is null || _oldReflectionTextureSize != _reflectionTextureSize)
        {
            var size = Math.Max(1, _reflectionTextureSize);
            _reflectionTexture = new RenderTexture(size, size, "__MirrorReflection" + InstanceId);
            _oldReflectionTextureSize = _reflectionTextureSize;
        }
        if (_reflectionCameras.TryGetValue(currentCamera, out var known) && known.IsAlive())
            return known;
        var go = new GameObject("Mirror Refl Camera id" + InstanceId + " for " + currentCamera.InstanceId);
        go.Transform.Position = Transform.Position;
        go.Transform.Rotation = Transform.Rotation;
        var reflectionCamera = go.AddComponent<Camera>();
        // Drawn by hand only.
        reflectionCamera.Enabled = false;
        _reflectionCameras[currentCamera] = reflectionCamera;
        return reflectionCamera;
    }
}
