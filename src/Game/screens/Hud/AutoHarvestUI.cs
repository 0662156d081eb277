#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Game.Actors.AutoHarvest;
using Driftmark.Game.Actors.Controls;

namespace Driftmark.Game.Screens.Hud;

/// <summary>
/// The auto-harvest toggle: each release of "AutoHarvest" switches the player's harvester, and its icon spins
/// while the harvester runs. It follows the player of the current scene, looking again whenever the one it
/// knew is gone.
/// </summary>
public sealed class AutoHarvestUI : Behaviour
{
    public const string ButtonName = "AutoHarvest";
    public const string PlayerTag = "Player";

    [Tunable]
    private Transform? _rotationImage;

    [Tunable]
    private float _rotationSpeed = 3f;

    private PlayerAutoHarvester? _playerHarvester;

    public PlayerAutoHarvester? Harvester => _playerHarvester.IsAlive() ? _playerHarvester : null;

    public void Configure(Transform rotationImage, float rotationSpeed)
    {
        _rotationImage = rotationImage;
        _rotationSpeed = rotationSpeed;
    }

    /// <summary>Looks for the player's harvester (inactive parts included); true once it is known.</summary>
    public bool Init()
    {
        if (!_playerHarvester.IsAlive())
        {
            _playerHarvester = GameObject.FindWithTag(PlayerTag)?.GetComponentInChildren<PlayerAutoHarvester>(includeInactive: true);
        }

        return _playerHarvester is not null;
    }

    protected override void OnEnable() => Init();

    protected override void Update()
    {
        if (!Init())
        {
            return;
        }

        if (CustomButton.GetButtonUp(ButtonName))
        {
            _playerHarvester!.Enabled = !_playerHarvester.Enabled;
        }

        if (_playerHarvester!.Enabled && _rotationImage is not null)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _rotationSpeed * Time.DeltaTime * (MathF.PI / 180f));
            _rotationImage.LocalRotation *= turn;
        }
    }
}
