/*
 * Holds one HUD control's images and labels together with the state they had when Init first found
 * the control, so they can be hidden, shown and put back. Init fills the arrays, and Disable,
 * Enable and SetToStartingState only walk them, so before a successful Init they change nothing.
 * The manager therefore calls Init ahead of each of them. Hiding works through draw flags, touch
 * flags and label colours while the objects stay active; SetActive is separate and switches the
 * whole container.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Tutorial.Presentation;

public sealed partial class TutorialButtonsManager
{
    /// <summary>One named HUD control with the snapshot of its images and labels.</summary>
    public sealed class ButtonUnit
    {
        public string _name = string.Empty;

        /// <summary>The control as a window path ("HUDView/…"), resolved when the manager wakes.</summary>
        public string? _mainButtonContainerPath;

        public GameObject? _mainButtonContainer;

        public ImageUnit[] _imageUnits = [];
        public TextUnit[] _textUnits = [];
        public bool _initComplete;
        public RectTransform? _rect;

        public RectTransform? Rect => _rect;

        /// <summary>Takes the snapshot once; a control whose window is not made yet is looked up again at the next use.</summary>
        public void Init()
        {
            // The snapshot must not be taken twice: a second one, made after Disable, would record
            // the hidden look as the starting state.
            if (_initComplete)
            {
                return;
            }

            if (!_mainButtonContainer.IsAlive() && _mainButtonContainerPath is not null)
            {
                _mainButtonContainer = SimpleUI.Find(_mainButtonContainerPath);
            }

            // Returning with _initComplete still false is what lets the next call search again.
            if (!_mainButtonContainer.IsAlive())
            {
                return;
            }

            var container = _mainButtonContainer!;
            // Inactive children are included, so parts hidden at this moment are covered too;
            // children added to the control later are not in the arrays.
            _imageUnits = [.. container.GetComponentsInChildren<Image>(includeInactive: true).Select(static i => new ImageUnit(i))];
            _textUnits = [.. container.GetComponentsInChildren<Label>(includeInactive: true).Select(static l => new TextUnit(l))];
            // Stays null when the container's transform is not a RectTransform, and the manager's
            // spotlight then does nothing for this control.
            _rect = container.Transform as RectTransform;
            _initComplete = true;
        }

        public void Disable()
        {
            foreach (var unit in _imageUnits)
            {
                unit.Set(false, false, null);
            }

            foreach (var unit in _textUnits)
            {
                // The label stays enabled and keeps its text; only a transparent colour hides it,
                // which is why the starting colour has to be remembered.
                unit.SetColor(Color.Clear);
            }
        }

        public void Enable()
        {
            // Forces every image to be drawn and touchable, even one that was hidden or
            // untouchable at the snapshot. SetToStartingState is the call that respects the
            // recorded flags. The null scale leaves the current scale alone.
            foreach (var unit in _imageUnits)
            {
                unit.Set(true, true, null);
            }

            RestoreTexts();
        }

        public void SetToStartingState()
        {
            foreach (var unit in _imageUnits)
            {
                unit.Set(unit._raycastTarget, unit._startImageVisibility, unit._startScale);
            }

            RestoreTexts();
        }

        /// <summary>
        /// Independent of the snapshot: SetToStartingState does not reactivate a container switched
        /// off here.
        /// </summary>
        public void SetActive(bool state)
        {
            if (_mainButtonContainer.IsAlive())
            {
                _mainButtonContainer!.SetActive(state);
            }
        }

        private void RestoreTexts()
        {
            foreach (var unit in _textUnits)
            {
                unit.SetColor(unit._startTextColor);
            }
        }
    }

    /// <summary>An image as it was at the snapshot: touchable, drawn and its scale.</summary>
    public sealed class ImageUnit
    {
        public ImageUnit(Image image)
        {
            _image = image;
            // These values are copied out now because Set later overwrites the same properties on
            // the image.
            _raycastTarget = image.RaycastTarget;
            _startImageVisibility = image.Enabled;
            _startScale = image.Transform.LocalScale;
        }

        public Image _image;
        public bool _raycastTarget;
        public bool _startImageVisibility;
        public Vector3 _startScale;

        // An image destroyed since the snapshot is skipped.
        internal void Set(bool touchable, bool drawn, Vector3? scale)
        {
            if (!_image.IsAlive())
            {
                return;
            }

            _image.RaycastTarget = touchable;
            _image.Enabled = drawn;
            if (scale is { } s)
            {
                _image.Transform.LocalScale = s;
            }
        }
    }

    /// <summary>A label and its colour at the snapshot.</summary>
    public sealed class TextUnit
    {
        public TextUnit(Label label)
        {
            _text = label;
            _startTextColor = label.Color;
        }

        public Label _text;
        public Color _startTextColor;

        internal void SetColor(Color color)
        {
            if (_text.IsAlive())
            {
                _text.Color = color;
            }
        }
    }
}
