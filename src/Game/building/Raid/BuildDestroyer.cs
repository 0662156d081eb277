#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Game.Actors.Stats;

namespace Core.Building;

/// <summary>
/// A breakable enemy structure of a raid scene: every tool hit or landed attack swing takes a fixed damage;
/// below zero it goes and leaves its debris. The scene's saver records the healths after every hit.
/// </summary>
public sealed class BuildDestroyer : Behaviour, IExtractable, IDamageable
{
    private static RaidSaver? _saver;

    [Tunable]
    private float _health = 100f;

    [Tunable]
    private float _damagePerHit = 15f;

    [Tunable]
    private GameObject? _destrObject;

    [Tunable]
    private Vector3 _destrOffset;

    /// <summary>A hit broke the structure.</summary>
    public event Action? Broken;

    /// <summary>The structure was taken away at load: its stored health was not above 0.</summary>
    public event Action? BrokenAtLoad;

    /// <summary>Health, the debris left when broken and where it lies, as a template sets them.</summary>
    public void Configure(float health, GameObject? debris, Vector3 debrisOffset)
    {
        _health = health;
        _destrObject = debris;
        _destrOffset = debrisOffset;
    }

    public float GetHealth() => _health;

    public void SetFloat(float health) => _health = health;

    /// <summary>One tool hit.</summary>
    public void Extract()
    {
        if (!_saver.IsAlive())
        {
            _saver = FindFirstObjectByType<RaidSaver>();
        }

        if (_health < 0f)
        {
            return;
        }

        _health -= _damagePerHit;
        // The stored list holds the health this hit left, so a break is kept even if nothing else is hit.
        _saver?.Save();
        if (_health >= 0f)
        {
            return;
        }

        Destroy(GameObject);
        Broken?.Invoke();
        if (_destrObject is not null)
        {
            // A debris kept hidden in the scene serves as the template: its copy is shown.
            Instantiate(_destrObject, Transform.Position + _destrOffset, Transform.Rotation).SetActive(true);
        }
    }

    /// <summary>A landed attack swing (an axe on Space) is one hit, whatever the weapon's damage.</summary>
    public void Damage(float value, GameObject? sender) => Extract();

    public bool CanBeDamaged() => _health >= 0f;

    public bool CanBeCritical() => false;

    /// <summary>The load found the structure broken: it goes without debris.</summary>
    public void BreakAtLoad()
    {
        Destroy(GameObject);
        BrokenAtLoad?.Invoke();
    }
}
