using System.Drawing;
using System.Numerics;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// A view of the world. Camera space is the camera's own frame (X right, Y up, +Z forward); screen points are
/// pixels from the bottom-left corner of the screen with y up, and their z is the distance in front of the
/// camera along its forward axis (the mouse reads in window points: see <see cref="Screen.FromWindowPoint"/>).
/// The projection maps camera space to clip space with depth in [-1, 1].
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private Matrix4x4? _view;
    private Matrix4x4? _projection;
    private Matrix4x4? _culling;

    /// <summary>The global texture under which a depth camera's depth reaches the cameras drawn after it.</summary>
    public const string DepthTextureGlobal = "_CameraDepthTexture";

    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Layers drawn: bit n set draws objects on layer n.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>
    /// Keeps this camera's depth as a texture: with a <see cref="TargetTexture"/>, its depth attachment, which
    /// the cameras drawn after it sample as the global texture "_CameraDepthTexture" (see <see cref="DepthOutput"/>).
    /// </summary>
    public bool DepthTexture { get; set; }

    /// <summary>
    /// Culls front faces instead of back ones while this camera draws: a mirror camera's reflected view turns
    /// every triangle's winding around.
    /// </summary>
    public bool InvertCulling { get; set; }

    /// <summary>The shader this camera draws with instead of the materials' own; null draws them as they are.</summary>
    [field: Tunable]
    public Shader? ReplacementShader { get; private set; }

    /// <summary>The tag key that picks what <see cref="ReplacementShader"/> stands in for; empty stands in for all.</summary>
    [field: Tunable]
    public string ReplacementTag { get; private set; } = string.Empty;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>Cameras draw in ascending depth; the later one draws over the earlier.</summary>
    public float Depth { get; set; }

    /// <summary>Part of the screen drawn to, in fractions (x, y from the bottom-left, width, height).</summary>
    public RectangleF Rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main => World.Current.GetSystem<RenderSystem>().MainCamera;

    /// <summary>The camera drawing now (its calls before drawing included); null between draws.</summary>
    public static Camera? Current => World.Current.FindSystem<RenderSystem>()?.CurrentCamera;

    /// <summary>Enabled cameras in creation order.</summary>
    public static IReadOnlyList<Camera> AllCameras => World.Current.GetSystem<RenderSystem>().Cameras;

    /// <summary>
    /// Draws into this texture instead of the screen (before the screen's cameras, so they can show it);
    /// <see cref="Rect"/> is then a part of the texture.
    /// </summary>
    public RenderTexture? TargetTexture { get; set; }

    public RectangleF PixelRect
    {
        get
        {
            var (width, height) = TargetTexture is { } target ? (target.Width, target.Height) : (Screen.Width, Screen.Height);
            return new(Rect.X * width, Rect.Y * height, Rect.Width * width, Rect.Height * height);
        }
    }

    public int PixelWidth => Math.Max(1, (int)MathF.Round(PixelRect.Width));

    public int PixelHeight => Math.Max(1, (int)MathF.Round(PixelRect.Height));

    public float Aspect => PixelRect.Height > 0f ? PixelRect.Width / PixelRect.Height : 1f;

    /// <summary>
    /// World to camera space: the inverse of the camera's position and rotation (scale ignored), unless a matrix
    /// was set (a mirror's reflected view), which holds until <see cref="ResetWorldToCameraMatrix"/>.
    /// </summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get => _view ?? Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.Transpose(Matrix4x4.CreateFromQuaternion(Transform.Rotation));
        set => _view = value;
    }

    /// <summary>
    /// Camera space to clip space (row vectors); w is the depth for a perspective view. Worked out from the
    /// lens values unless a matrix was set, which holds until <see cref="ResetProjectionMatrix"/>.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get => _projection ?? LensProjection();
        set => _projection = value;
    }

    /// <summary>
    /// World to clip space for choosing what is drawn: view × projection, unless a matrix was set (a mirror
    /// culls with its viewer's volume), which holds until <see cref="ResetCullingMatrix"/>.
    /// </summary>
    public Matrix4x4 CullingMatrix
    {
        get => _culling ?? WorldToCameraMatrix * ProjectionMatrix;
        set => _culling = value;
    }

    public void ResetWorldToCameraMatrix() => _view = null;

    public void ResetProjectionMatrix() => _projection = null;

    public void ResetCullingMatrix() => _culling = null;

    /// <summary>
    /// This camera's projection with its near plane replaced by <paramref name="clipPlane"/> (camera space, (n, d)
    /// with n·p + d ≥ 0 on the side kept), so nothing behind that plane is drawn; the far plane is tilted to
    /// keep the view's depth range. A mirror uses it to cut away what lies below the water.
    /// </summary>
    public Matrix4x4 CalculateObliqueMatrix(Vector4 clipPlane)
    {
        var projection = ProjectionMatrix;
        if (!Matrix4x4.Invert(projection, out var inverse))
            return projection;
        // The corner of the view volume farthest on the plane's side: the far plane is made to pass through it.
        var corner = Vector4.Transform(new Vector4(MathF.Sign(clipPlane.X), MathF.Sign(clipPlane.Y), 1f, 1f), inverse);
        var along = Vector4.Dot(clipPlane, corner);
        if (MathF.Abs(along) < 1e-12f)
            return projection;
        var w = new Vector4(projection.M14, projection.M24, projection.M34, projection.M44);
        var z = clipPlane * (2f * Vector4.Dot(w, corner) / along) - w;
        projection.M13 = z.X;
        projection.M23 = z.Y;
        projection.M33 = z.Z;
        projection.M43 = z.W;
        return projection;
    }

    private Matrix4x4 LensProjection()
    {
        float n = NearClipPlane, f = FarClipPlane;
        if (Orthographic)
        {
            var h = OrthographicSize;
            return new Matrix4x4(
                1f / (h * Aspect), 0f, 0f, 0f,
                0f, 1f / h, 0f, 0f,
                0f, 0f, 2f / (f - n), 0f,
                0f, 0f, -(f + n) / (f - n), 1f);
        }
        var k = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            k / Aspect, 0f, 0f, 0f,
            0f, k, 0f, 0f,
            0f, 0f, (f + n) / (f - n), 1f,
            0f, 0f, -2f * f * n / (f - n), 0f);
    }

    /// <summary>The view volume in world space.</summary>
    public Frustum Frustum => new(CullingMatrix);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var camera = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(camera, 1f), ProjectionMatrix);
        var w = MathF.Abs(clip.W) > 1e-12f ? clip.W : 1e-12f;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, camera.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var px = PixelRect;
        return new Vector3(px.X + v.X * px.Width, px.Y + v.Y * px.Height, v.Z);
    }

    /// <summary>The world point at a viewport point (fractions) and a distance in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var p = ProjectionMatrix;
        var ndcX = viewport.X * 2f - 1f;
        var ndcY = viewport.Y * 2f - 1f;
        var scale = Orthographic ? 1f : viewport.Z;
        var camera = new Vector3(ndcX * scale / p.M11, ndcY * scale / p.M22, viewport.Z);
        return Transform.Position + Vector3.Transform(camera, Transform.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewport(screen));

    /// <summary>A ray from the near plane through a screen point, away from the camera.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewport(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(viewport with { Z = NearClipPlane });
        var far = ViewportToWorldPoint(viewport with { Z = NearClipPlane + 1f });
        return new Ray(near, far - near);
    }

    /// <summary>
    /// The depth texture this camera draws: its target's depth, made on first ask; null when it wants no
    /// depth or draws to the screen.
    /// </summary>
    public RenderTextureDepth? DepthOutput() => DepthTexture && TargetTexture is { } target ? target.EnableDepthTexture() : null;

    /// <summary>
    /// From now on this camera draws with <paramref name="shader"/>, keeping each material's values. With a
    /// <paramref name="replacementTag"/> it draws only the materials whose shader has that tag with the same
    /// value as <paramref name="shader"/> has, and skips the rest; with an empty one it draws everything so.
    /// </summary>
    public void SetReplacementShader(Shader shader, string replacementTag)
    {
        ArgumentNullException.ThrowIfNull(shader);
        ReplacementShader = shader;
        ReplacementTag = replacementTag ?? string.Empty;
    }

    public void ResetReplacementShader()
    {
        ReplacementShader = null;
        ReplacementTag = string.Empty;
    }

    /// <summary>The shader this camera draws a material of shader <paramref name="own"/> with; null when it skips it.</summary>
    public Shader? DrawingShader(Shader own)
    {
        if (ReplacementShader is not { } replacement)
            return own;
        if (ReplacementTag.Length == 0)
            return replacement;
        var value = replacement.GetTag(ReplacementTag);
        return value.Length > 0 && own.GetTag(ReplacementTag) == value ? replacement : null;
    }

    /// <summary>
    /// Draws this camera now, enabled or not, into its <see cref="TargetTexture"/> (a disabled camera is drawn
    /// only so): its components' <see cref="IPreRenderHandler"/> calls, then the will-be-drawn calls of what it
    /// sees, then its view. Called while another view is being prepared (a mirror for its viewer), the picture
    /// is ready before that view draws. Without a window only the calls run.
    /// </summary>
    public void Render() => World.Current.GetSystem<RenderSystem>().DrawCamera(this);

    /// <summary>True when this camera draws objects on <paramref name="layer"/>.</summary>
    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    private Vector3 ScreenToViewport(Vector3 screen)
    {
        var px = PixelRect;
        return new Vector3((screen.X - px.X) / MathF.Max(1e-6f, px.Width), (screen.Y - px.Y) / MathF.Max(1e-6f, px.Height), screen.Z);
    }

    protected override void OnEnable() => World.Current.GetSystem<RenderSystem>().Add(this);

    protected override void OnDisable() => World.Current.GetSystem<RenderSystem>().Remove(this);
}
