/*
 * Handles one frame of finger input for the map camera, run by Update when a camera is held, no
 * flight is under way and the mouse is off. A drag leaves its goal in _newCamPos, which the glide
 * after release reads. _overInterface is set at the end of one frame and judged in the next.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.Rendering;
using EngineInput = Driftmark.Engine.Input.Input;

namespace Driftmark.Game.Map.Cameras;

public sealed partial class CameraMover
{
    private const float PanThreshold = 5f;
    private const float GlideDistance = 10f;

    // Touch screens: one finger pans or taps, two pinch the field of view.
    private void TouchStep()
    {
        if (AnyWindowOpen())
        {
            return;
        }

        int count = EngineInput.TouchCount;
        var first = count > 0 ? EngineInput.GetTouch(0) : default;
        var firstPoint = Screen.FromWindowPoint(first.Position);
        if (count == 1 && LookPointInBounds())
        {
            if (_overInterface)
            {
                // Leaving here skips the update of _overInterface below, so a finger that was over
                // the interface stays ignored as it slides off.
                return;
            }

            // Window pixels grow downwards; the screen's y grows upwards.
            var delta = new Vector2(first.DeltaPosition.X, -first.DeltaPosition.Y);
            if (delta.Length() > PanThreshold)
            {
                _startDrag = true;
                var position = _mainCam!.Transform.Position;
                _newCamPos = position + new Vector3(-delta.X, 0f, -delta.Y);
                _mainCam.Transform.Position = Vector3.Lerp(position, _newCamPos, _moveCamSpeed * Time.DeltaTime);
            }
            else if (first.Phase == TouchPhase.Ended && !_startDrag)
            {
                Tap(firstPoint);
            }
        }
        else if (count == 0 && Vector3.Distance(_newCamPos, _startDragPos) > GlideDistance)
        {
            // _startDragPos follows the camera, so the glide stops once the camera is within 10
            // units of _newCamPos.
            Glide(_moveCamSpeed * Time.DeltaTime);
            _startDragPos = _mainCam!.Transform.Position;
            _startDrag = false;
        }

        if (count == 0)
        {
            _startDrag = false;
        }

        if (count >= 2 && !_overInterface)
        {
            var second = EngineInput.GetTouch(1);
            float previous = Vector2.Distance(first.Position - first.DeltaPosition, second.Position - second.DeltaPosition);
            float current = Vector2.Distance(first.Position, second.Position);
            // Spreading the fingers from 200 to 300 pixels gives 0.015 * -100 = -1.5 at the
            // default speed, which narrows the view.
            Zoom(_scrollSpeed * (previous - current));
        }

        ReturnFov();
        _overInterface = count > 0 && OverInterface(firstPoint);
    }
}
