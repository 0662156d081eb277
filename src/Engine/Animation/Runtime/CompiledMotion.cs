/*
 * Works out which clips a motion plays and how strongly. A node is either a single clip or a
 * blend, and Collect walks the tree, handing each child its share from Blend1D or Blend2D. The
 * constructor sorts the children once, by threshold or by angle, and both blend methods rely on
 * that order. The shares of a blend add up to 1, so weight is only split, not gained.
 */
namespace Driftmark.Engine.Animation;

/// <summary>A clip, or a blend of child motions by one or two parameters.</summary>
internal sealed class CompiledMotion
{
    private const float Near = 1e-5f;

    private readonly CompiledClip? _clip;
    private readonly int _parameterX;
    private readonly int _parameterY;
    private readonly Child[] _children;
    private readonly int _center = -1;

    public CompiledMotion(AnimatorMotion source, string user, CompiledController owner, Dictionary<string, CompiledClip> clips)
    {
        if (!string.IsNullOrEmpty(source.Clip))
        {
            if (!clips.TryGetValue(source.Clip, out var clip))
                throw owner.Bad($"{user} plays the unknown clip '{source.Clip}'");
            _clip = clip;
            _children = [];
            return;
        }
        _children = source.Children
            .Select(c => new Child(new CompiledMotion(c.Motion, user, owner, clips), c.X, c.Y))
            .ToArray();
        // A blend without children needs no parameter; Collect returns before it would use the -1.
        _parameterX = _children.Length == 0 ? -1 : owner.Require(source.ParameterX ?? "", user, AnimatorControllerParameterType.Float);
        _parameterY = owner.Optional(source.ParameterY, user, AnimatorControllerParameterType.Float);
        if (_parameterY < 0)
        {
            // One parameter: children in threshold order.
            Array.Sort(_children, (a, b) => a.X.CompareTo(b.X));
            return;
        }
        // Two parameters: directions sorted by angle around an optional child at the origin.
        _center = Array.FindIndex(_children, c => MathF.Abs(c.X) < Near && MathF.Abs(c.Y) < Near);
        var center = _center >= 0 ? _children[_center] : null;
        _children = _children.Where(c => !ReferenceEquals(c, center)).OrderBy(c => c.Angle).ToArray();
        // The centre goes last, so the directions fill the indices before it and Blend2D can treat
        // them as a ring.
        if (center is not null)
        {
            _children = [.. _children, center];
            _center = _children.Length - 1;
        }
    }

    /// <summary>Adds the clips this motion plays, with their share of <paramref name="weight"/>.</summary>
    public void Collect(float[] values, float weight, List<WeightedClip> into)
    {
        // Children with a zero share stop here, so their clips do not reach the list.
        if (weight <= 0f)
            return;
        if (_clip is not null)
        {
            into.Add(new WeightedClip(_clip, weight));
            return;
        }
        if (_children.Length == 0)
            return;
        // Child weights are worked out before recursing, which reuses the buffer of nested blends.
        Span<float> shares = stackalloc float[_children.Length];
        if (_parameterY < 0)
            Blend1D(values[_parameterX], shares);
        else
            Blend2D(values[_parameterX], values[_parameterY], shares);
        for (var i = 0; i < _children.Length; i++)
            _children[i].Motion.Collect(values, weight * shares[i], into);
    }

    private void Blend1D(float p, Span<float> shares)
    {
        shares.Clear();
        var last = _children.Length - 1;
        // Beyond either end the outermost child plays alone, so the loop below only has to find a
        // pair around p.
        if (p <= _children[0].X)
        {
            shares[0] = 1f;
            return;
        }
        if (p >= _children[last].X)
        {
            shares[last] = 1f;
            return;
        }
        for (var i = 0; i < last; i++)
        {
            var a = _children[i].X;
            var b = _children[i + 1].X;
            if (p > b)
                continue;
            // With thresholds 0, 2, 6 and p = 3, the pair is 2 and 6 and t = 1/4, giving shares 0,
            // 0.75, 0.25. Nearly equal thresholds skip the division and favour the upper child.
            var t = b - a <= Near ? 1f : (p - a) / (b - a);
            shares[i] = 1f - t;
            shares[i + 1] = t;
            return;
        }
    }

    private void Blend2D(float x, float y, Span<float> shares)
    {
        shares.Clear();
        var directions = _center >= 0 ? _children.Length - 1 : _children.Length;
        var magnitude = MathF.Sqrt(x * x + y * y);
        // No directions means the centre is the only child, as Collect turns away empty blends.
        // Without a centre, a zero input goes on with angle 0.
        if (directions == 0 || (magnitude < Near && _center >= 0))
        {
            shares[_center >= 0 ? _center : 0] = 1f;
            return;
        }
        var angle = MathF.Atan2(y, x);
        // The pair of neighbouring directions around the input's angle (wrapping round).
        var i = directions - 1;
        // When the input's angle lies before the first direction, i stays at the last one, and the
        // pair wraps from last to first.
        for (var k = 0; k < directions; k++)
        {
            if (_children[k].Angle <= angle)
                i = k;
        }
        var j = (i + 1) % directions;
        var from = _children[i].Angle;
        var span = Wrap(_children[j].Angle - from);
        // With directions of radius 1 at 0 and 90 degrees and a centre, input (0.4, 0.3) has
        // magnitude 0.5 and angle 36.9 degrees, so t is about 0.41 and the shares are about 0.295,
        // 0.205 and 0.5 for the centre.
        var t = directions == 1 || span < Near ? 0f : Math.Clamp(Wrap(angle - from) / span, 0f, 1f);
        var radius = _children[i].Radius + (_children[j].Radius - _children[i].Radius) * t;
        var reach = _center >= 0 ? Math.Clamp(magnitude / MathF.Max(radius, Near), 0f, 1f) : 1f;
        // Adding matters with a single direction, where i equals j: assigning the second share,
        // which is 0, would wipe out the first.
        shares[i] += reach * (1f - t);
        shares[j] += reach * t;
        if (_center >= 0)
            shares[_center] = 1f - reach;
    }

    private static float Wrap(float radians)
    {
        // The remainder keeps the sign of its input, so a negative angle is shifted up by a full
        // turn: -90 degrees becomes 270.
        var r = radians % MathF.Tau;
        return r < 0f ? r + MathF.Tau : r;
    }

    private sealed class Child(CompiledMotion motion, float x, float y)
    {
        public CompiledMotion Motion { get; } = motion;

        public float X { get; } = x;

        public float Y { get; } = y;

        public float Angle { get; } = MathF.Atan2(y, x);

        public float Radius { get; } = MathF.Sqrt(x * x + y * y);
    }
}
