namespace Lantern.UI;

/// <summary>
/// A UI element's rectangle, laid out in its parent's rectangle: the anchors (shares of the parent's size,
/// min and max) give a reference area, <see cref="SizeDelta"/> is how much bigger than that area the
/// rectangle is, and <see cref="AnchoredPosition"/> moves its <see cref="Pivot"/> from the anchors' point.
/// Units are canvas units (reference pixels on a scaled canvas); y is up.
/// <para>
/// It is a component beside the object's <see cref="Transform"/> rather than a kind of transform: the engine's
/// transform is one sealed type that physics, tweens and the scene graph share, and the layout only needs to
/// own the local position. The rectangle writes <see cref="Transform.LocalPosition"/> from the anchors; if
/// anything else moves the transform (a tween of the local position), the next layout adopts the move into
/// <see cref="AnchoredPosition"/> instead of undoing it. Rotation and scale stay on the transform.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    [NonSerialized] private Vector2 _writtenLocalPosition;
    [NonSerialized] private bool _written;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            AdoptOutsideMove();
            return _anchoredPosition;
        }
        set
        {
            AdoptOutsideMove();
            Change(ref _anchoredPosition, value);
        }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - Vector2.Scale(_sizeDelta, _pivot);
        set
        {
            var offsetMax = OffsetMax;
            _sizeDelta = offsetMax - value;
            AnchoredPosition = value + Vector2.Scale(_sizeDelta, _pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + Vector2.Scale(_sizeDelta, Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            _sizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + Vector2.Scale(_sizeDelta, _pivot);
        }
    }

    public Vector3 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    public Vector3 LocalPosition
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    /// <summary>The rectangle in its own space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.x * size.x, -_pivot.y * size.y, size.x, size.y);
        }
    }

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var parentSize = ParentRectTransform?.Size ?? Vector2.Zero;
            return Vector2.Scale(parentSize, _anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    public RectTransform? ParentRectTransform => Transform.Parent is { } parent ? Of(parent.GameObject) : null;

    /// <summary>The nearest canvas at or above this element.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas;

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRectTransform?.Size ?? Vector2.Zero;
        var delta = _sizeDelta;
        if (axis == 0)
            delta.x = size - parentSize.x * (_anchorMax.x - _anchorMin.x);
        else
            delta.y = size - parentSize.y * (_anchorMax.y - _anchorMin.y);
        SizeDelta = delta;
    }

    /// <summary>Corners in world space (screen pixels, y up, for screen canvases): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners are written.", nameof(corners));
        ApplyLayout();
        var rect = Rect;
        corners[0] = Transform.TransformPoint(new Vector3(rect.XMin, rect.YMin, 0f));
        corners[1] = Transform.TransformPoint(new Vector3(rect.XMin, rect.YMax, 0f));
        corners[2] = Transform.TransformPoint(new Vector3(rect.XMax, rect.YMax, 0f));
        corners[3] = Transform.TransformPoint(new Vector3(rect.XMax, rect.YMin, 0f));
    }

    /// <summary>
    /// The point under a screen position (pixels, y up) in this rectangle's space; false when the canvas
    /// cannot map it (no canvas, an empty window, a world canvas with no camera, a rectangle scaled flat).
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = default;
        var canvas = Canvas;
        if (canvas is null || !canvas.TryGetDeviceMap(this, out var map))
            return false;
        return map.TryInverse(new Vector2(screenPoint.x, Screen.Height - screenPoint.y), out localPoint);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenPointToLocalPoint(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>Where the anchors put the pivot, in the parent's space.</summary>
    internal Vector2 AnchorReference
    {
        get
        {
            var parent = ParentRectTransform;
            return parent is null ? Vector2.Zero : AnchorReferenceIn(parent, parent.Size);
        }
    }

    /// <summary>Writes the local position the anchors ask for; keeps z.</summary>
    internal void ApplyLayout()
    {
        var parent = ParentRectTransform;
        ApplyLayout(parent, parent?.Size ?? Vector2.Zero);
    }

    /// <summary>
    /// <see cref="ApplyLayout()"/> with the parent rectangle and its size given (null and zero when there is
    /// none): a layout pass over a tree knows them already, where asking would walk up to the root again for
    /// every element.
    /// </summary>
    internal void ApplyLayout(RectTransform? parent, Vector2 parentSize)
    {
        var reference = parent is null ? Vector2.Zero : AnchorReferenceIn(parent, parentSize);
        AdoptOutsideMove(reference);
        var target = reference + _anchoredPosition;
        var local = Transform.LocalPosition;
        if (local.x != target.x || local.y != target.y)
            Transform.LocalPosition = new Vector3(target.x, target.y, local.z);
        _writtenLocalPosition = target;
        _written = true;
    }

    /// <summary>
    /// GetComponent&lt;RectTransform&gt;, spelt out for the one type: layout asks it of every ancestor of every
    /// element each frame.
    /// </summary>
    internal static RectTransform? Of(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
            return null;
        var components = gameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is RectTransform rect && !rect.IsDestroyed)
                return rect;
        }
        return null;
    }

    /// <summary>A root canvas is placed by its canvas, not by anchors.</summary>
    internal void SetAsRoot(Vector2 position, Vector2 size, float scale)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.Zero;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = size;
        _anchoredPosition = position;
        var local = Transform.LocalPosition;
        if (local.x != position.x || local.y != position.y)
            Transform.LocalPosition = new Vector3(position.x, position.y, local.z);
        var wantedScale = new Vector3(scale, scale, 1f);
        if (Transform.LocalScale != wantedScale)
            Transform.LocalScale = wantedScale;
        _writtenLocalPosition = position;
        _written = true;
    }

    private void AdoptOutsideMove()
    {
        if (!_written || !IsAttached)
            return;
        AdoptOutsideMove(AnchorReference);
    }

    private void AdoptOutsideMove(Vector2 reference)
    {
        if (!_written || !IsAttached)
            return;
        var local = Transform.LocalPosition;
        if (local.x != _writtenLocalPosition.x || local.y != _writtenLocalPosition.y)
        {
            _written = false;
            _anchoredPosition = new Vector2(local.x, local.y) - reference;
        }
    }

    /// <summary><see cref="Size"/>, given the parent's size (zero when there is no parent rectangle).</summary>
    internal Vector2 SizeIn(Vector2 parentSize) => Vector2.Scale(parentSize, _anchorMax - _anchorMin) + _sizeDelta;

    private Vector2 AnchorReferenceIn(RectTransform parent, Vector2 parentSize)
    {
        // The parent's Rect, from its size.
        var parentRect = new Rect(-parent._pivot.x * parentSize.x, -parent._pivot.y * parentSize.y, parentSize.x, parentSize.y);
        var anchor = _anchorMin + Vector2.Scale(_anchorMax - _anchorMin, _pivot);
        return parentRect.Min + Vector2.Scale(parentRect.Size, anchor);
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        field = value;
        if (IsAttached)
            ApplyLayout();
    }
}
