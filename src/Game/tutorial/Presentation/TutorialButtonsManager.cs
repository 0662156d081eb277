using Driftmark.Engine;
using Driftmark.Game.Shell.Spotlight;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Tutorial.Presentation;

/// <summary>
/// Hides, shows, restores and spotlights the HUD's controls by name. Each unit's snapshot is taken when the
/// manager wakes, so restoring gives back the HUD as the scene started. The HUD is made at run time, so a unit
/// names its control by a window path that is resolved here.
/// </summary>
public sealed partial class TutorialButtonsManager : Behaviour
{
    public ButtonUnit[] _buttonUnits = [];

    public void Configure(params ButtonUnit[] units) => _buttonUnits = units;

    public void InitAllButtons()
    {
        foreach (var unit in _buttonUnits)
        {
            unit.Init();
        }
    }

    public void DisableButton(string btnName) => GetCorrectButtonUnit(btnName)?.Disable();

    public void EnableButton(string btnName) => GetCorrectButtonUnit(btnName)?.Enable();

    public void SetActiveOfButton(string btnName, bool state) => GetCorrectButtonUnit(btnName)?.SetActive(state);

    public void SetToStartingStateButton(string btnName) => GetCorrectButtonUnit(btnName)?.SetToStartingState();

    public void SetToStartingStateAllButtons()
    {
        foreach (var unit in _buttonUnits)
        {
            unit.Init();
            unit.SetToStartingState();
        }

        SimpleUI.Instance?.Hide<ModalBlockerUI>();
    }

    public void DisableAllButtons()
    {
        foreach (var unit in _buttonUnits)
        {
            unit.Init();
            unit.Disable();
        }
    }

    public void EnableAllButtons()
    {
        foreach (var unit in _buttonUnits)
        {
            unit.Init();
            unit.Enable();
        }
    }

    /// <summary>Dims the screen around the named control; a name without a control does nothing.</summary>
    public void ActiveButtonOn(string btnName, float koeff)
    {
        var rect = GetCorrectButtonUnit(btnName)?.Rect;
        if (rect is null || SimpleUI.Instance is not { } windows)
        {
            return;
        }

        windows.Show<ModalBlockerUI>();
        windows.Get<ModalBlockerUI>()!.ActivateHole(rect, koeff);
    }

    public void ActiveButtonOff() => SimpleUI.Instance?.Hide<ModalBlockerUI>();

    public ButtonUnit? GetCorrectButtonUnit(string btnName)
    {
        foreach (var unit in _buttonUnits)
        {
            if (unit._name == btnName)
            {
                unit.Init();
                return unit;
            }
        }

        return null;
    }

    public GameObject? GetButtonObj(string btnName) => GetCorrectButtonUnit(btnName)?._mainButtonContainer;

    // The snapshot is the HUD as the scene starts, before any step has hidden anything.
    protected override void Awake() => InitAllButtons();
}
