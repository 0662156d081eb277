using System.Numerics;
using Driftmark.Engine;

namespace Driftmark.Development.TestScripts;

/// <summary>Puts its object on the Bézier curve of its control points at the set parameter, each frame.</summary>
public sealed class BezierTest : Behaviour
{
    [Tunable]
    private List<Vector3> _points = [];

    [Tunable]
    private float _time;

    public List<Vector3> Points => _points;

    public float Time
    {
        get => _time;
        set => _time = value;
    }

    /// <summary>The curve's point at <paramref name="t"/> by repeated interpolation of neighbouring points (de Casteljau).</summary>
    public static Vector3 Point(IReadOnlyList<Vector3> points, float t)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0)
        {
            throw new ArgumentException("a curve needs at least one point", nameof(points));
        }

        var level = points.ToArray();
        for (int count = level.Length - 1; count > 0; count--)
        {
            for (int i = 0; i < count; i++)
            {
                level[i] = Vector3.Lerp(level[i], level[i + 1], t);
            }
        }

        return level[0];
    }

    protected override void Update()
    {
        if (_points.Count > 0)
        {
            Transform.Position = Point(_points, _time);
        }
    }
}
