/*
 * Keeps a tree of transforms in which the local values and the parent link are the truth and the
 * world values are a cache. Changes to either go through MarkDirty, which flags the node and its
 * descendants; reading a world value calls Refresh, which recomputes from the nearest clean
 * ancestor down. World setters convert to local values through the parent, so a parent must be in
 * place before a world value is written. SetParent also checks the move and reports it to the
 * lifecycle, while SetParentRaw only relinks.
 */
namespace Lantern;

/// <summary>
/// Position, rotation and scale of an object, local to its parent, with world values computed on demand
/// and cached until something above changes. Rotation is a full quaternion; the world is drawn in the
/// x-y plane, so in practice objects turn about z.
/// </summary>
public sealed class Transform : Component
{
    /// <summary>
    /// Mirrors the children's _parent links: both sides must change together. The order is the
    /// sibling order.
    /// </summary>
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _worldScale = Vector3.One;
    /// <summary>
    /// A dirty node has only dirty descendants, which lets MarkDirty stop early. It starts true so
    /// that the first read fills the cache.
    /// </summary>
    private bool _dirty = true;

    internal Transform()
    {
    }

    /// <summary>Grows on every change of this transform's world placement; readers compare it to see movement.</summary>
    public int Version { get; private set; }

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var node = this;
            while (node._parent is not null)
                node = node._parent;
            return node;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value.x, value.y, value.z);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _worldPosition;
        }
        set
        {
            // A root has no parent space, so its world and local positions are the same.
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }
            var parentScale = _parent.LossyScale;
            // Undoes Refresh in reverse: subtract the parent's position, undo its rotation, divide
            // by its scale. With an unrotated parent at x 10 and scale 2, world x 14 becomes local
            // (14 - 10) / 2 = 2, and Refresh gives back 10 + 2 * 2 = 14.
            var local = Quaternion.Inverse(_parent.Rotation) * (value - _parent.Position);
            LocalPosition = new Vector3(Divide(local.x, parentScale.x), Divide(local.y, parentScale.y), Divide(local.z, parentScale.z));
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value.x, value.y, value.z);
    }

    /// <summary>World scale, ignoring the shear a rotated parent with uneven scale would add.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return _worldScale;
        }
    }

    public Vector3 Up
    {
        get => Rotation * Vector3.Up;
        // Replaces the whole rotation using only the given direction, so any earlier turn is lost.
        set => Rotation = Quaternion.FromToRotation(Vector3.Up, value);
    }

    public Vector3 Right
    {
        get => Rotation * Vector3.Right;
        set => Rotation = Quaternion.FromToRotation(Vector3.Right, value);
    }

    public Vector3 Forward => Rotation * Vector3.Forward;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    /// <summary>
    /// Writes the fields directly so that the subtree is marked once, not twice as through the two
    /// setters.
    /// </summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = rotation;
        MarkDirty();
    }

    /// <summary>
    /// The delta is in world axes, whatever way the object or its parent is turned.
    /// </summary>
    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>
    /// The new turn is multiplied on the right, so it is about the object's own axes as they stand
    /// now.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Quaternion.Euler(eulerDegrees.x, eulerDegrees.y, eulerDegrees.z);

    /// <summary>
    /// Scales, then rotates, then moves. InverseTransformPoint undoes these in the opposite order,
    /// and an axis with zero scale comes back as 0.
    /// </summary>
    public Vector3 TransformPoint(Vector3 localPoint) => Position + Rotation * Vector3.Scale(LossyScale, localPoint);

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        var scale = LossyScale;
        var local = Quaternion.Inverse(Rotation) * (worldPoint - Position);
        return new Vector3(Divide(local.x, scale.x), Divide(local.y, scale.y), Divide(local.z, scale.z));
    }

    /// <summary>
    /// Applies rotation only, so the length of the direction is not changed by scale.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Rotation * direction;

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(Rotation) * direction;

    /// <summary>
    /// The walk starts at this node, so a transform counts as a child of itself; SetParent relies
    /// on that to refuse a transform as its own parent. A null ancestor gives false.
    /// </summary>
    public bool IsChildOf(Transform? ancestor)
    {
        for (var node = this; node is not null; node = node._parent)
        {
            if (ReferenceEquals(node, ancestor))
                return true;
        }
        return false;
    }

    /// <summary>Finds a descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var node = this;
        // Each part is matched against direct children only, and the first match is taken without
        // going back. If two children are named "Arm" and only the second holds "Hand", "Arm/Hand"
        // gives null.
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in node._children)
            {
                if (child.GameObject.Name == part)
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

    public void SetParent(Transform? parent) => SetParent(parent, true);

    public void SetParent(Transform? parent, bool worldPositionStays)
    {
        // An unchanged parent or a destroyed transform ends the call quietly, before any check or
        // lifecycle notice.
        if (ReferenceEquals(parent, _parent) || IsDestroyed)
            return;
        if (parent is not null)
        {
            // Linking under a descendant would close a loop, and walks up the parents, such as
            // Root, would never end.
            if (parent.IsChildOf(this))
                throw new InvalidOperationException($"Cannot parent \"{Name}\" under its own descendant \"{parent.Name}\".");
            if (parent.GameObject.IsTemplate != GameObject.IsTemplate)
                throw new InvalidOperationException("Templates and live objects cannot be parented to each other.");
        }

        // World values must be read before the links change, since Refresh would otherwise compute
        // them through the new parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        var oldParent = _parent;
        if (oldParent is not null)
            oldParent._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);

        if (worldPositionStays)
        {
            // Finds the local values that give the old world placement under the new parent: a
            // world scale of 3 under a parent scale of 2 becomes 1.5. A parent axis with zero
            // scale gives 0, so placement on that axis cannot be kept.
            _localRotation = parent is null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Divide(scale.x, parentScale.x), Divide(scale.y, parentScale.y), Divide(scale.z, parentScale.z));
            MarkDirty();
            // The setter works from the new parent's world values, so it must come after the
            // relinking.
            Position = position;
        }
        else
        {
            MarkDirty();
        }

        // Live objects leave the effects of the move to the lifecycle; templates only have their
        // active flags recomputed here.
        if (!GameObject.IsTemplate)
            Runtime.Current.Lifecycle.ParentChanged(this, oldParent);
        else
            RefreshTemplateActive(GameObject);
    }

    public int GetSiblingIndex()
    {
        if (_parent is not null)
            return _parent._children.IndexOf(this);
        // Roots are ordered by their scene; an object with no scene reports 0.
        return GameObject.Scene?.RootIndexOf(GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
            return;
        }
        var siblings = _parent._children;
        // Removed first, so the index counts among the remaining siblings: moving A to 1 in A, B,
        // C gives B, A, C. Clamping lets int.MaxValue mean last. Order does not affect placement,
        // so nothing is marked dirty.
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves every child to the root of the scene, keeping their world placement.</summary>
    public void DetachChildren()
    {
        // Runs backwards because SetParent takes the child out of this same list.
        for (int i = _children.Count - 1; i >= 0; i--)
            _children[i].SetParent(null, true);
    }

    internal List<Transform> ChildList => _children;

    /// <summary>
    /// Keeps the local values and skips the checks and the lifecycle notice of SetParent, so the
    /// caller must see to scene and active state, as ObjectCloner does.
    /// </summary>
    internal void SetParentRaw(Transform? parent)
    {
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        MarkDirty();
    }

    internal void CopyLocalFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        MarkDirty();
    }

    private void MarkDirty()
    {
        // Raised before the early return, so several changes to this node between two reads are
        // all counted.
        Version++;
        // The descendants of a dirty node are dirty already, so there is no need to go down again.
        if (_dirty)
            return;
        _dirty = true;
        foreach (var child in _children)
            child.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty)
            return;
        if (_parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            // The parent must be current first, as its cached fields are read directly below. This
            // also means a clean node never sits under a dirty parent.
            _parent.Refresh();
            _worldScale = Vector3.Scale(_parent._worldScale, _localScale);
            _worldRotation = _parent._worldRotation * _localRotation;
            // The local position is scaled and turned by the parent only; this node's own scale
            // and rotation do not move it.
            _worldPosition = _parent._worldPosition + _parent._worldRotation * Vector3.Scale(_parent._worldScale, _localPosition);
        }
        _dirty = false;
    }

    private static void RefreshTemplateActive(GameObject gameObject)
    {
        var parent = gameObject.Transform._parent;
        // Written before the children are visited, because each child reads its parent's fresh
        // value. Without a parent the object's own flag decides.
        gameObject.ActiveInHierarchy = gameObject.ActiveSelf && (parent?.GameObject.ActiveInHierarchy ?? true);
        foreach (var child in gameObject.Transform._children)
            RefreshTemplateActive(child.GameObject);
    }

    /// <summary>
    /// A zero divisor gives 0 rather than infinity or NaN, which would spread to the descendants'
    /// world values.
    /// </summary>
    private static float Divide(float value, float by) => by == 0f ? 0f : value / by;
}
