#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Screens.Hud;

/// <summary>The hold-to-interact circle: it fills over its time, then runs its action and hides; stopping it hides it without the action.</summary>
public sealed class LongInteractionUI : Behaviour
{
    [Tunable]
    private Image? _circleImage;

    private bool _interactionOn;
    private Action? _endAction;
    private float _interactionTime = 3f;
    private float _currentTimer;

    public bool IsOn => _interactionOn;

    public float Fill => _circleImage?.FillAmount ?? 0f;

    public void Configure(Image circleImage) => _circleImage = circleImage;

    public void StartInteraction(Action endAction, float interactionTimer)
    {
        _endAction = endAction;
        _interactionOn = true;
        _interactionTime = interactionTimer;
        _currentTimer = 0f;
        if (_circleImage is not null)
        {
            _circleImage.FillAmount = 0f;
        }

        GameObject.SetActive(true);
    }

    public void StopInteraction()
    {
        GameObject.SetActive(false);
        _interactionOn = false;
    }

    protected override void Update()
    {
        if (!_interactionOn)
        {
            return;
        }

        _currentTimer += Time.DeltaTime;
        if (_circleImage is not null)
        {
            // A zero time fills nothing: it ends on its first frame.
            _circleImage.FillAmount = _interactionTime > 0f ? Math.Min(_currentTimer / _interactionTime, 1f) : 0f;
        }

        if (_interactionTime <= _currentTimer)
        {
            _endAction?.Invoke();
            StopInteraction();
        }
    }
}
