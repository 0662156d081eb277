using Driftmark.Engine;

namespace Core.Building;

/// <summary>
/// A place of one kind where furniture can stand, on a built piece or on the site's ground. While enabled it
/// is in the shared registry under its node, so a preview finds it from a ray hit at once. The level of the
/// piece under it is read once, at the first request, and kept from then on.
/// </summary>
public sealed class FurnAnchor : Behaviour
{
    private static Dictionary<Transform, FurnAnchor>? _anchors;

    [Tunable]
    private FurnAnchorType _type;

    private bool _placingLevelCalculated;
    private int _placingLevel;

    /// <summary>Every enabled anchor by its node.</summary>
    public static Dictionary<Transform, FurnAnchor> Anchors => _anchors ??= [];

    /// <summary>Sets the kind before the anchor wakes (code-built sites).</summary>
    public void Configure(FurnAnchorType type) => _type = type;

    public new FurnAnchorType GetType() => _type;

    /// <summary>The level of the piece carrying the anchor when it was first asked (0 on the ground).</summary>
    public int GetLevel()
    {
        if (!_placingLevelCalculated)
        {
            if (Transform.Parent?.GetComponent<BuildUnit>() is { } piece)
            {
                _placingLevel = piece.GetLevel();
            }

            _placingLevelCalculated = true;
        }

        return _placingLevel;
    }

    protected override void OnEnable() => Anchors[Transform] = this;

    protected override void OnDisable()
    {
        if (Anchors.TryGetValue(Transform, out var held) && ReferenceEquals(held, this))
        {
            Anchors.Remove(Transform);
        }
    }
}
