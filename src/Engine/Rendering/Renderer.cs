namespace Driftmark.Engine.Rendering;

/// <summary>
/// Something drawn with a material. Enabled renderers on active objects are listed by the world's
/// <see cref="RenderSystem"/> in creation order; the backend draws from that list.
/// </summary>
public abstract class Renderer : Behaviour
{
    [Tunable] private Material? _sharedMaterial;
    private bool _ownsMaterial;
    private int _handlersVersion = -1;
    private bool _hasHandlers;

    /// <summary>The material, possibly shared with other renderers; assigning it swaps the material.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: on first read the shared material is copied, so parameter changes
    /// reach this renderer only.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _sharedMaterial = _sharedMaterial is null ? new Material(Shader.Default) : new Material(_sharedMaterial);
                _ownsMaterial = true;
            }
            return _sharedMaterial!;
        }
        set => SharedMaterial = value;
    }

    /// <summary>World-space box around what is drawn.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The merged batch or figure that draws this renderer in its place, if any.</summary>
    internal IRendererOwner? Owner { get; set; }

    /// <summary>True while the renderer is in its world's drawing list (enabled on an active object).</summary>
    internal bool Listed { get; set; }

    /// <summary>True when the object carries a component to call before a camera draws this renderer.</summary>
    internal bool HasWillRenderHandlers
    {
        get
        {
            var version = GameObject.ComponentsVersion;
            if (version != _handlersVersion)
            {
                _handlersVersion = version;
                _hasHandlers = GameObject.GetComponent<IWillRenderObjectHandler>() is not null;
            }
            return _hasHandlers;
        }
    }

    protected override void OnEnable() => World.Current.GetSystem<RenderSystem>().Add(this);

    protected override void OnDisable() => World.Current.GetSystem<RenderSystem>().Remove(this);
}
