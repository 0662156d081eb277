using System.Numerics;
using Driftmark.Engine;

namespace Isometric.Character;

/// <summary>Something a top-down player aims at when near; lower priority values are preferred.</summary>
public sealed class AimingTarget : Behaviour
{
    private static readonly List<AimingTarget> Targets = [];

    [Tunable]
    private float _priority = 1f;

    [Tunable]
    private Vector3 _targetOffset = new(0f, 1.5f, 0f);

    /// <summary>Every enabled target, in the order they were enabled.</summary>
    public static IReadOnlyList<AimingTarget> AimingTargets => Targets;

    public float GetPriority() => _priority;

    /// <summary>The aim point above the target's origin.</summary>
    public Vector3 GetTargetOffset() => _targetOffset;

    protected override void OnEnable()
    {
        if (!Targets.Contains(this))
        {
            Targets.Add(this);
        }
    }

    protected override void OnDisable() => Targets.Remove(this);
}
