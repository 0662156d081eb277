using Driftmark.Engine;

namespace Isometric.NewBuilding;

/// <summary>
/// The tap-to-place build mode. Its switch and its wall looks are class-wide: the build-mode HUD turns the mode
/// on and off and restores the full looks whether or not a scene carries a manager.
/// </summary>
public sealed class BuildManager : Behaviour
{
    private static bool _isActive;

    /// <summary>Raised by every <see cref="SetActive"/> with the new state.</summary>
    public static event BuildStateChangeEvent? OnBuildStateChanged;

    /// <summary>The mode is on.</summary>
    public static bool IsActive => _isActive;

    public static void SetActive(bool state)
    {
        _isActive = state;
        OnBuildStateChanged?.Invoke(state);
    }

    public static void ChangeActive() => SetActive(!_isActive);

    /// <summary>Every registered hider shows its full look, in registry order.</summary>
    public static void ShowBuild()
    {
        foreach (var hider in BuildHider.BuildHiders.ToArray())
        {
            hider.ShowBuild();
        }
    }

    /// <summary>Every registered hider shows its cut look, in registry order.</summary>
    public static void HideBuild()
    {
        foreach (var hider in BuildHider.BuildHiders.ToArray())
        {
            hider.HideBuild();
        }
    }
}
