/*
 * Switches the HUD's emphasis between the attack and interaction buttons as the player's
 * InteractionDetector reports something caught or lost. Start collects the images under both
 * buttons; Update then binds to a living detector and eases the colours. The detector's events
 * call ActiveUse and UnActiveUse, which set target colours for Update to approach but change touch
 * handling at once. Bind and Unbind keep the event subscriptions paired.
 */
#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Interactions;

namespace Driftmark.Game.Screens.Hud;

/// <summary>
/// With something to use in reach the interaction button lights up and takes touches while the attack button
/// greys out and ignores them; out of reach the other way round. Colours ease over. It follows the player of
/// the current scene: when the detector it knew is gone it looks for the new one.
/// </summary>
public sealed class HUDCrutch : Behaviour
{
    public const string PlayerTag = "Player";

    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    [Tunable]
    private float _ScrollSpeed = 5f;

    [Tunable]
    private GameObject? _attackButton;

    [Tunable]
    private GameObject? _interactionButton;

    private Image[] _attackImages = [];
    private Image[] _interactionImages = [];
    /// <summary>
    /// The starting targets match the state with nothing in reach: attack white, interaction grey.
    /// </summary>
    private Color _attackTargetColor = Color.White;
    private Color _interactionTargetColor = Grey;
    private InteractionDetector? _detector;

    public InteractionDetector? Detector => _detector;

    public void Configure(GameObject attackButton, GameObject interactionButton)
    {
        _attackButton = attackButton;
        _interactionButton = interactionButton;
    }

    /// <summary>
    /// The object is not used; the parameter lets the method serve as a handler of the detector's
    /// event.
    /// </summary>
    public void ActiveUse(IInteractiveObject? obj)
    {
        _attackTargetColor = Grey;
        _interactionTargetColor = Color.White;
        Touchable(_attackImages, false);
        Touchable(_interactionImages, true);
    }

    public void UnActiveUse(IInteractiveObject? obj)
    {
        _attackTargetColor = Color.White;
        _interactionTargetColor = Grey;
        Touchable(_attackImages, true);
        Touchable(_interactionImages, false);
    }

    protected override void Start()
    {
        // Inactive children are included because the images are collected only once, and one
        // switched on later must follow the colours too.
        _attackImages = _attackButton?.GetComponentsInChildren<Image>(includeInactive: true) ?? [];
        _interactionImages = _interactionButton?.GetComponentsInChildren<Image>(includeInactive: true) ?? [];
    }

    protected override void Update()
    {
        // This also covers the first frame and the frame after a re-enable, when the field is
        // null. While no player is found, the search is repeated every frame.
        if (!_detector.IsAlive())
        {
            Bind();
        }

        // At speed 5 a frame of 0.02 s covers 0.1 of the remaining way. Frames of 0.2 s or longer
        // are capped at 1, so the colour lands on its target and does not overshoot.
        var blend = Math.Min(Time.DeltaTime * _ScrollSpeed, 1f);
        Ease(_attackImages, _attackTargetColor, blend);
        Ease(_interactionImages, _interactionTargetColor, blend);
    }

    /// <summary>
    /// Without this the detector would keep calling a disabled object, and the next Bind would
    /// subscribe a second time.
    /// </summary>
    protected override void OnDisable() => Unbind();

    private static void Ease(Image[] images, Color target, float blend)
    {
        foreach (var image in images)
        {
            image.Color = Color.Lerp(image.Color, target, blend);
        }
    }

    private static void Touchable(Image[] images, bool touchable)
    {
        foreach (var image in images)
        {
            image.RaycastTarget = touchable;
        }
    }

    private void Bind()
    {
        _detector = null;
        if (GameObject.FindWithTag(PlayerTag)?.GetComponent<InteractionDetector>() is not { } detector)
        {
            return;
        }

        _detector = detector;
        detector.OnInterectionCatch += ActiveUse;
        detector.OnInterectionLost += UnActiveUse;
        // A new detector starts as if nothing were in reach, which clears whatever state the
        // previous one left behind.
        UnActiveUse(null);
    }

    private void Unbind()
    {
        // A detector that is no longer alive is simply forgotten; only a living one has its
        // handlers removed.
        if (_detector.IsAlive())
        {
            _detector.OnInterectionCatch -= ActiveUse;
            _detector.OnInterectionLost -= UnActiveUse;
        }

        _detector = null;
    }
}
