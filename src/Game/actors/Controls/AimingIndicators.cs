/*
 * Drives four HUD marks from the state of the player's target finder. Enabling the component
 * starts a routine that hands the finder over once found, and Update then copies the finder's
 * state to the green mark and switches the other three off. Until a live finder is held, the marks
 * keep whatever state they had.
 */
using Core.Character.InputSpace;
using Driftmark.Engine;

namespace Driftmark.Game.Actors.Controls;

/// <summary>The HUD's aim mark: the green mark shows while the player's target finder works.</summary>
public sealed class AimingIndicators : Behaviour
{
    [Tunable]
    private GameObject? _noActive;

    [Tunable]
    private GameObject? _noTarget;

    [Tunable]
    private GameObject? _getTarget;

    [Tunable]
    private GameObject? _greenAimIcon;

    private PlayerTargetFinder? _playerTargetFinder;
    private Routine? _setUp;

    public void Configure(GameObject noActive, GameObject noTarget, GameObject getTarget, GameObject greenAimIcon)
    {
        _noActive = noActive;
        _noTarget = noTarget;
        _getTarget = getTarget;
        _greenAimIcon = greenAimIcon;
    }

    protected override void OnEnable()
    {
        // Each enabling starts a new search, so the earlier one is stopped first to keep two from
        // running together.
        StopRoutine(_setUp);
        _setUp = StartRoutine(PlayerFinder.Find<PlayerTargetFinder>(found => _playerTargetFinder = found));
    }

    protected override void Update()
    {
        if (!_playerTargetFinder.IsAlive())
        {
            return;
        }

        _greenAimIcon?.SetActive(_playerTargetFinder!.IsActive());
        _noActive?.SetActive(false);
        _noTarget?.SetActive(false);
        _getTarget?.SetActive(false);
    }
}
