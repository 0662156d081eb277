/*
 * Stores a local pose with parent and child links and derives the world pose from them on demand.
 * Local setters call Invalidate, which marks this transform and everything below it dirty; a world
 * read goes through Refresh, which brings the parents up to date first. World setters convert the
 * value into the parent's space and then use the local setters. SetParent changes links, scene and
 * pose together before it reports a change of activity. Code that writes a pose field directly
 * must call Invalidate afterwards, or readers keep the old cached pose.
 */
using System.Numerics;
using MathRotation = Driftmark.Engine.Mathematics.Rotation;

namespace Driftmark.Engine;

/// <summary>Pose and place in the hierarchy. Left-handed, Y up, +Z forward.</summary>
public class Transform : Component
{
    private List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// Can start false because the identity caches already agree with the default local pose.
    /// </summary>
    private bool _dirty;

    /// <summary>Bumped on every pose change of this transform or any parent; caches compare it.</summary>
    public int Version { get; private set; }

    /// <summary>Bumped whenever any transform changes its parent, so caches of hierarchy facts know to look again.</summary>
    internal static int HierarchyVersion { get; private set; }

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
                t = t._parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Invalidate(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Invalidate(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Invalidate(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathRotation.ToEuler(_localRotation);
        set => LocalRotation = MathRotation.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // Stored relative to the parent: under an unrotated, unscaled parent at (10, 0, 0),
        // setting (12, 0, 0) stores (2, 0, 0).
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        // Undoes the product in Refresh, where world rotation is the parent's rotation times the
        // local one.
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathRotation.ToEuler(Rotation);
        set => Rotation = MathRotation.Euler(value);
    }

    /// <summary>World scale without skew: the product of the local scales up the chain.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathRotation.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        // Computed from the new up direction alone, so the earlier heading is not kept.
        set => Rotation = MathRotation.FromToRotation(Vector3.UnitY, value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    /// <summary>
    /// Points take the full matrix, directions only the rotation, and vectors rotation and scale
    /// without the position. At (5, 0, 0) with scale 2 and no rotation, (1, 0, 0) becomes (7, 0, 0)
    /// as a point, (1, 0, 0) as a direction and (2, 0, 0) as a vector.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocalMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Own-axis movement ignores scale: a step of 1 covers one world unit even on an object scaled
    /// by 2.
    /// </summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
        => Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var delta = MathRotation.Euler(eulerDegrees);
        // The right-hand factor of a quaternion product applies first, so a delta on the right
        // turns about the object's own axes and one on the left about the world's.
        if (relativeTo == Space.Self)
            LocalRotation = _localRotation * delta;
        else
            Rotation = delta * Rotation;
    }

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var forward = target - Position;
        // A target closer than about 1e-6 gives no usable direction, so the rotation stays as it
        // is.
        if (forward.LengthSquared() > 1e-12f)
            Rotation = MathRotation.LookRotation(forward, worldUp);
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>Re-parents; by default the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent))
            return;
        // Climbs from the new parent before anything is changed. Meeting this transform, itself
        // included, would mean a loop in the hierarchy, and upward walks such as Root would never
        // end.
        for (var p = parent; p is not null; p = p._parent)
        {
            if (ReferenceEquals(p, this))
                throw new InvalidOperationException("cannot parent " + Name + " under its own child");
        }
        // World pose and activity must be read before the links change, because both depend on the
        // old parents.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;

        var oldScene = GameObject.Scene;
        // A transform is listed in one place: among its scene's roots when it has no parent,
        // otherwise in its parent's children.
        if (_parent is null)
            oldScene.RemoveRoot(GameObject);
        else
            _parent._children.Remove(this);
        _parent = parent;
        if (parent is null)
        {
            oldScene.AddRoot(GameObject);
        }
        else
        {
            parent._children.Add(this);
            if (!ReferenceEquals(parent.GameObject.Scene, oldScene))
                MoveToScene(parent.GameObject.Scene);
        }

        if (worldPositionStays)
        {
            // The fields are written directly so that the single Invalidate below covers all
            // three; the setters would walk the subtree once for each.
            _localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            _localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides the parents' scale out again: world scale 2 under a parent of scale 4 is
            // stored as 0.5.
            _localScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }
        Invalidate();
        HierarchyVersion++;
        OnHierarchyChanged();

        var isActive = GameObject.ActiveInHierarchy;
        if (wasActive != isActive)
            LifecycleRunner.ActivationChanged(GameObject, isActive);
    }

    /// <summary>
    /// With a divisor of nearly zero the scale is kept undivided, which avoids infinite or NaN
    /// values.
    /// </summary>
    private static float Divide(float a, float b) => Math.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>
    /// Only cuts the link, for an object being destroyed: unlike SetParent(null), it neither keeps
    /// the world pose nor adds the object to the scene's roots.
    /// </summary>
    internal void DetachFromParent()
    {
        if (_parent is null)
            return;
        _parent._children.Remove(this);
        _parent = null;
        Invalidate();
    }

    internal void MoveToScene(Scene scene)
    {
        GameObject.Scene = scene;
        // The whole subtree follows, so parent and child always share a scene after re-parenting.
        foreach (var child in _children)
            child.MoveToScene(scene);
    }

    public int GetSiblingIndex()
    {
        if (_parent is not null)
            return _parent._children.IndexOf(this);
        return GameObject.Scene.IndexOfRoot(GameObject);
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            GameObject.Scene.MoveRoot(GameObject, index);
        }
        else
        {
            var list = _parent._children;
            list.Remove(this);
            // Clamped after the removal, when Count is the last valid slot: with three siblings
            // two remain, so int.MaxValue becomes 2 and lands at the end.
            list.Insert(Math.Clamp(index, 0, list.Count), this);
        }
        OnHierarchyChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by name or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Only direct children of the node reached so far are compared, and the first in
            // sibling order wins; a bare name therefore does not reach grandchildren.
            foreach (var child in node._children)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            node = next;
        }
        return node;
    }

    public bool IsChildOf(Transform ancestor)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, ancestor))
                return true;
        }
        return false;
    }

    /// <summary>Pose caches change; subclasses (rect layout) react here.</summary>
    protected virtual void OnTransformChanged()
    {
    }

    /// <summary>Parent or sibling order changed.</summary>
    protected virtual void OnHierarchyChanged()
    {
    }

    private void Invalidate()
    {
        _dirty = true;
        Version++;
        OnTransformChanged();
        // Goes down even when this transform was already dirty, because versions below must move
        // on each change for caches to notice.
        foreach (var child in _children)
            child.Invalidate();
    }

    private void Refresh()
    {
        if (!_dirty)
            return;
        // With row vectors the leftmost factor applies first: scale, then rotation, then position.
        // The parent's matrix is therefore multiplied on the right.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation)
            * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorldMatrix;
            // Rotation is cached apart from the matrix, which has scale mixed in; normalizing
            // stops rounding errors from growing down the chain.
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
    }

    /// <summary>A detached copy for cloning: same pose and subclass state, no place in any hierarchy.</summary>
    internal Transform CloneDetached()
    {
        // The member copy carries over subclass fields, but also the identity, links and destroyed
        // flag, which the next calls replace. Objects referenced by subclass fields stay shared
        // with the source.
        var copy = (Transform)MemberwiseClone();
        copy.ResetHierarchy();
        copy.Reidentify();
        copy.IsDestroyed = false;
        return copy;
    }

    private void ResetHierarchy()
    {
        // The member copy shares the child list; the clone gets its own.
        _children = new List<Transform>();
        _parent = null;
        // Forces a rebuild, since the copied matrix may still include the source's parents.
        _dirty = true;
        Version = 0;
    }
}
