namespace Driftmark.Engine.Animation;

/// <summary>
/// Builds a skeleton from a layout: one child object per bone, named after it, each at its rest place with the
/// identity rotation, so that clip rotations read in the body's own frame. Parts hang on the bones as children.
/// </summary>
public static class SkeletonBuilder
{
    /// <summary>Adds the bones under <paramref name="owner"/>, places scaled; returns them in layout order.</summary>
    /// <exception cref="ArgumentException">A bone names a parent that no earlier bone is, or two bones share a name.</exception>
    public static Transform[] Build(Transform owner, IReadOnlyList<BonePlace> layout, float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(layout);
        var made = new Dictionary<string, Transform>(StringComparer.Ordinal);
        var bones = new Transform[layout.Count];
        for (var i = 0; i < layout.Count; i++)
        {
            var (name, parent, place) = layout[i];
            Transform? under = owner;
            if (parent is not null && !made.TryGetValue(parent, out under))
                throw new ArgumentException("bone " + name + " hangs on " + parent + ", which comes later or not at all", nameof(layout));
            if (made.ContainsKey(name))
                throw new ArgumentException("two bones are named " + name, nameof(layout));
            var node = new GameObject(name).Transform;
            node.SetParent(under, worldPositionStays: false);
            node.LocalPosition = place * scale;
            made[name] = node;
            bones[i] = node;
        }
        return bones;
    }
}
