/*
 * Keeps one gesture hint at a time. CreateGesture removes the previous hint, clones the template
 * for the requested kind under this object's transform and remembers the clone; DeleteGesture
 * destroys that clone and forgets it. The templates must be set, through Configure or the public
 * fields, before the first CreateGesture.
 */
using System.Numerics;
using Driftmark.Engine;

namespace Driftmark.Game.Tutorial.Presentation;

/// <summary>Shows one animated gesture hint at a time under its own object: a swipe, a move or a press.</summary>
public sealed class GestureManager : Behaviour
{
    public GameObject? _swipeTemplate;
    public GameObject? _moveTemplate;
    public GameObject? _buttonTemplate;

    private GameObject? _actualGesture;

    public enum GestureType
    {
        Swipe = 0,
        Move = 1,
        Button = 2,
    }

    /// <summary>
    /// A hint destroyed from elsewhere reads as null here, even while the field still holds its
    /// reference.
    /// </summary>
    public GameObject? ActualGesture => _actualGesture.IsAlive() ? _actualGesture : null;

    public void Configure(GameObject swipe, GameObject move, GameObject button)
    {
        _swipeTemplate = swipe;
        _moveTemplate = move;
        _buttonTemplate = button;
    }

    public void CreateGesture(GestureType type, Vector3 localPosition)
    {
        DeleteGesture();
        // A value other than Swipe or Move falls through to the button template.
        var template = type switch
        {
            GestureType.Swipe => _swipeTemplate,
            GestureType.Move => _moveTemplate,
            _ => _buttonTemplate,
        };
        _actualGesture = Instantiate(template!, Transform);
        _actualGesture.Transform.LocalPosition = localPosition;
    }

    public void DeleteGesture()
    {
        if (_actualGesture.IsAlive())
        {
            Destroy(_actualGesture);
        }

        _actualGesture = null;
    }

    public bool IsGestureOnScene() => _actualGesture.IsAlive();
}
