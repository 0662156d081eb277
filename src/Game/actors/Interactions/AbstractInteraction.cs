using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.IslandObjects;

namespace Driftmark.Game.Actors.Interactions;

/// <summary>
/// Something on an island the player can use: while enabled it is in the registry under its type, one entry
/// per object and type, kept in the order the entries came. Selection colours its outline materials, shows
/// its selection marker and makes it <see cref="CurrentSelected"/>.
/// </summary>
public abstract class AbstractInteraction : Behaviour, IInteractiveObject
{
    public const string OutlineColorProperty = "_outlineColor";

    /// <summary>The outline of a selected interaction; the outline shader draws a black one as none.</summary>
    public static readonly Color SelectedOutline = new(0.30859375f, 0.96875f, 0.375f, 0f);

    public static readonly Color DeselectedOutline = new(0f, 0f, 0f, 1f);

    private static Dictionary<InteractionType, OrderedDictionary<Transform, AbstractInteraction>>? _interactions;

    [Tunable]
    private IconInteractionType _currentIconInteraction;

    [Tunable]
    private InteractionType _interactionType;

    private List<Material> _materialOutline = [];
    private InteractableIslandObject? _interactableIslandObject;

    /// <summary>The interaction selected last, or none.</summary>
    public static AbstractInteraction? CurrentSelected { get; private set; }

    /// <summary>Every enabled interaction by type, from its object's transform, in the order they were enabled.</summary>
    public static IReadOnlyDictionary<InteractionType, OrderedDictionary<Transform, AbstractInteraction>> Interactions => Registry;

    public IconInteractionType CurrentIconInteraction
    {
        get => _currentIconInteraction;
        set => _currentIconInteraction = value;
    }

    /// <summary>The type it registers under; it must not change while the component is enabled.</summary>
    public InteractionType InteractionType
    {
        get => _interactionType;
        protected set => _interactionType = value;
    }

    /// <summary>The materials whose outline colour selection changes, one per renderer.</summary>
    public IReadOnlyList<Material> MaterialOutline => _materialOutline;

    /// <summary>The island object on the same object, found when the scene starts.</summary>
    protected InteractableIslandObject? IslandObject => _interactableIslandObject;

    internal static Dictionary<InteractionType, OrderedDictionary<Transform, AbstractInteraction>> Registry =>
        _interactions ??= Enum.GetValues<InteractionType>().ToDictionary(t => t, _ => new OrderedDictionary<Transform, AbstractInteraction>());

    public abstract void Run(GameObject interactor);

    public virtual bool CanInteract(InteractionType interactionType) => interactionType == _interactionType;

    /// <summary>Outline, selection marker and <see cref="CurrentSelected"/>; deselecting clears it whoever held it.</summary>
    public virtual void SetSelected(bool isSelected)
    {
        var color = isSelected ? SelectedOutline : DeselectedOutline;
        foreach (var material in _materialOutline)
        {
            material.SetColor(OutlineColorProperty, color);
        }

        if (GetComponentInChildren<SelectionDetector>(includeInactive: true) is { } marker)
        {
            marker.GameObject.SetActive(isSelected);
        }

        CurrentSelected = isSelected ? this : null;
    }

    /// <summary>True when it is no island object, else when the most likely item of its loot still fits the inventory.</summary>
    public bool CanBeDroppedInInventory() => _interactableIslandObject is null || _interactableIslandObject.CanDropBePickuped();

    /// <summary>
    /// Collects anew, from the renderers under the object (inactive ones included) whose shared material has
    /// the outline colour, each renderer's own material, so one object's outline never changes another's.
    /// </summary>
    public void RecalcRenderers()
    {
        var outline = new List<Material>();
        foreach (var renderer in GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (renderer.SharedMaterial is { } shared && shared.HasProperty(OutlineColorProperty))
            {
                outline.Add(renderer.Material);
            }
        }

        _materialOutline = outline;
    }

    protected override void OnEnable()
    {
        RecalcRenderers();
        Registry[_interactionType].Add(Transform, this);
    }

    protected override void Start()
    {
        // An animated body gets a box, unless it brought its own (the player's remains bring one to step over).
        if (GetComponent<Animator>() is not null && GetComponent<Collider>() is null)
        {
            GameObject.AddComponent<BoxCollider>();
        }

        _interactableIslandObject = GetComponent<InteractableIslandObject>();
    }

    protected override void OnDisable()
    {
        // A duplicate that never got in leaves the entry of the one that did.
        if (Registry.TryGetValue(_interactionType, out var entries) && entries.TryGetValue(Transform, out var held) && ReferenceEquals(held, this))
        {
            entries.Remove(Transform);
        }

        SetSelected(false);
    }
}
