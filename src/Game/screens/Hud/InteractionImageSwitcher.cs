/*
 * Chooses the interaction button's sprite by polling the selected interaction each frame. Start
 * turns the configured list into a dictionary keyed by interaction type, and Update looks the
 * current type up there. Configure has to run before Start for its list to count, since the
 * dictionary is filled only once; the image and the default entry are read live.
 */
#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Interactions;

namespace Driftmark.Game.Screens.Hud;

/// <summary>The interaction button shows the picture of the selected interaction's kind, else the default one.</summary>
public sealed class InteractionImageSwitcher : Behaviour
{
    [Tunable]
    private InteractionImage _defaultInteraction = new();

    [Tunable]
    private List<InteractionImage> _interactionImages = [];

    [Tunable]
    private Image? _interactionImage;

    private readonly Dictionary<IconInteractionType, Sprite?> _cachedImages = [];
    private AbstractInteraction? _currentInteraction;

    public Sprite? Shown => _interactionImage?.Sprite;

    public void Configure(Image image, InteractionImage defaultInteraction, List<InteractionImage> interactionImages)
    {
        _interactionImage = image;
        _defaultInteraction = defaultInteraction;
        _interactionImages = interactionImages;
    }

    protected override void Start()
    {
        // A later entry of a kind replaces an earlier one.
        foreach (var entry in _interactionImages)
        {
            _cachedImages[entry._InteractionType] = entry._interactionSprite;
        }
    }

    protected override void Update()
    {
        if (_interactionImage is null)
        {
            return;
        }

        _currentInteraction = AbstractInteraction.CurrentSelected;
        // The default sprite covers three cases: nothing is selected, the type has no entry, or
        // its entry holds no sprite.
        var sprite = _currentInteraction is not null && _cachedImages.TryGetValue(_currentInteraction.CurrentIconInteraction, out var cached) && cached is not null
            ? cached
            : _defaultInteraction._interactionSprite;
        // The sprite is assigned only when it differs, so an unchanged selection does not touch
        // the image each frame.
        if (!ReferenceEquals(_interactionImage.Sprite, sprite))
        {
            _interactionImage.Sprite = sprite;
        }
    }
}
