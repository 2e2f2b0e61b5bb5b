using Lantern.Input;

namespace Lantern.UI;

/// <summary>
/// Dispatches pointer input to the UI once per frame, right after the devices are read. For each pointer
/// (the mouse is pointer 0, fingers follow) it finds the top-most raycast target under it: canvases from
/// the top (screen overlays by sort order, then camera canvases, then world canvases), inside a canvas the
/// last-drawn graphic first; masks clip it and groups that do not block raycasts let it through. Events go
/// to the first object from the hit upwards that handles them. A press becomes a drag once the pointer
/// moves past the threshold; if something else than the pressed control takes the drag, the press is
/// released without a click.
/// </summary>
public sealed class UISystem : EngineSystem
{
    private const int MaxPointers = 11;
    private readonly List<Canvas> _canvases = new(8);
    private readonly List<Canvas> _order = new(8);
    private readonly PointerEventData?[] _pointers = new PointerEventData?[MaxPointers];
    private readonly List<Component> _components = new(8);

    /// <summary>Right after the input system's poll.</summary>
    public override int Order => -900;

    /// <summary>The input system polls before this one dispatches; made now so it never joins mid-phase.</summary>
    protected internal override void Attached() => Runtime.GetSystem<InputSystem>();

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>The top-most raycast target at a screen point (pixels, y up), or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        if (Screen.IsEmpty)
            return null;
        SortCanvasesTopFirst();
        var device = new Vector2(screenPoint.x, Screen.Height - screenPoint.y);
        for (int c = 0; c < _order.Count; c++)
        {
            var elements = _order[c].Elements;
            for (int i = elements.Count - 1; i >= 0; i--)
            {
                var element = elements[i];
                var graphic = element.Graphic;
                if (!graphic.RaycastTarget || !element.BlocksRaycasts || !graphic.IsAlive || !graphic.IsActiveAndEnabled)
                    continue;
                if (element.Clip is { } clip && !clip.Contains(device))
                    continue;
                if (element.Map.TryInverse(device, out var local) && graphic.RectTransform.Rect.Contains(local))
                    return graphic.GameObject;
            }
        }
        return null;
    }

    internal bool IsPointerOverUI(int pointerId)
    {
        if (pointerId == 0)
            return Raycast(Input.Input.MousePosition) is not null;
        for (int i = 0; i < Input.Input.TouchCount; i++)
        {
            var touch = Input.Input.GetTouch(i);
            if (touch.FingerId == pointerId)
                return Raycast(touch.Position) is not null;
        }
        return false;
    }

    protected internal override void PollInput()
    {
        if (_canvases.Count == 0)
            return;
        for (int i = 0; i < _canvases.Count; i++)
            _canvases[i].Rebuild();
        int threshold = EventSystem.Current is { } current && current.IsAlive ? current.PixelDragThreshold : 10;
        int count = Input.Input.TouchCount;
        for (int i = 0; i < count; i++)
        {
            var touch = Input.Input.GetTouch(i);
            int slot = SlotOf(touch.FingerId);
            if (slot < 0)
                continue;
            var pointer = _pointers[slot] ??= new PointerEventData();
            pointer.PointerId = touch.FingerId;
            Process(pointer, touch, threshold);
        }
    }

    protected internal override void Shutdown()
    {
        _canvases.Clear();
        Array.Clear(_pointers);
    }

    private void Process(PointerEventData pointer, Touch touch, int threshold)
    {
        pointer.Delta = touch.Position - pointer.Position;
        pointer.Position = touch.Position;
        pointer.PointerCurrentRaycast = Raycast(touch.Position);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Press(pointer);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (!pointer.Pressed)
                    Press(pointer);
                else
                    Move(pointer, threshold);
                break;
            default:
                if (pointer.Pressed)
                {
                    Move(pointer, threshold);
                    Release(pointer);
                }
                break;
        }
    }

    private void Press(PointerEventData pointer)
    {
        pointer.Reset();
        pointer.Pressed = true;
        pointer.PressPosition = pointer.Position;
        pointer.Delta = Vector2.Zero;
        var hit = pointer.PointerCurrentRaycast;
        pointer.PointerPressRaycast = hit;
        pointer.EligibleForClick = true;
        if (hit is null)
            return;
        var downHandler = Send<IPointerDownHandler>(hit, pointer, static (h, e) => h.OnPointerDown(e));
        pointer.PointerPress = downHandler ?? FindHandler<IPointerClickHandler>(hit);
        pointer.PointerDrag = FindHandler<IDragHandler>(hit);
    }

    private void Move(PointerEventData pointer, int threshold)
    {
        var drag = pointer.PointerDrag;
        if (drag is null || !drag.IsAlive)
            return;
        if (!pointer.Dragging && (pointer.Position - pointer.PressPosition).SqrMagnitude >= threshold * threshold)
        {
            pointer.Dragging = true;
            if (pointer.PointerPress is { } press && !ReferenceEquals(press, drag))
            {
                // Something else took the drag (a scroll view under a button): the press ends without a click.
                Send<IPointerUpHandler>(press, pointer, static (h, e) => h.OnPointerUp(e));
                pointer.PointerPress = null;
                pointer.EligibleForClick = false;
            }
            SendTo<IBeginDragHandler>(drag, pointer, static (h, e) => h.OnBeginDrag(e));
        }
        if (pointer.Dragging && pointer.Delta.SqrMagnitude > 0f)
            SendTo<IDragHandler>(drag, pointer, static (h, e) => h.OnDrag(e));
    }

    private void Release(PointerEventData pointer)
    {
        var press = pointer.PointerPress;
        if (press is not null && press.IsAlive)
        {
            SendTo<IPointerUpHandler>(press, pointer, static (h, e) => h.OnPointerUp(e));
            var hit = pointer.PointerCurrentRaycast;
            if (pointer.EligibleForClick && hit is not null && ReferenceEquals(FindHandler<IPointerClickHandler>(hit), press))
                SendTo<IPointerClickHandler>(press, pointer, static (h, e) => h.OnPointerClick(e));
        }
        if (pointer.Dragging && pointer.PointerDrag is { } drag && drag.IsAlive)
            SendTo<IEndDragHandler>(drag, pointer, static (h, e) => h.OnEndDrag(e));
        pointer.Reset();
    }

    /// <summary>Sends to the first object from <paramref name="hit"/> up that handles T; returns that object.</summary>
    private GameObject? Send<T>(GameObject hit, PointerEventData pointer, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(hit);
        if (target is not null)
            SendTo(target, pointer, call);
        return target;
    }

    /// <summary>Every enabled handler of T on <paramref name="target"/> gets the event.</summary>
    private void SendTo<T>(GameObject target, PointerEventData pointer, Action<T, PointerEventData> call) where T : class
    {
        target.GetComponents(_components);
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T handler && IsLive(_components[i]))
            {
                try
                {
                    call(handler, pointer);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
        _components.Clear();
    }

    private static GameObject? FindHandler<T>(GameObject hit) where T : class
    {
        for (var node = hit.Transform; node is not null; node = node.Parent)
        {
            var components = node.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T && IsLive(components[i]))
                    return node.GameObject;
            }
        }
        return null;
    }

    private static bool IsLive(Component component) =>
        component.IsAlive && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);

    private static int SlotOf(int fingerId) => fingerId >= 0 && fingerId < MaxPointers ? fingerId : -1;

    /// <summary>Top first: overlays by descending sort order (later enabled first on ties), then camera canvases, then world canvases.</summary>
    private void SortCanvasesTopFirst()
    {
        _order.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
                _order.Add(canvas);
        }
        for (int i = 1; i < _order.Count; i++)
        {
            var canvas = _order[i];
            int j = i - 1;
            while (j >= 0 && !Above(_order[j], canvas))
            {
                _order[j + 1] = _order[j];
                j--;
            }
            _order[j + 1] = canvas;
        }
    }

    /// <summary>Whether <paramref name="a"/> is drawn above <paramref name="b"/>; ties keep the later one on top.</summary>
    private static bool Above(Canvas a, Canvas b)
    {
        int rankA = Rank(a), rankB = Rank(b);
        if (rankA != rankB)
            return rankA > rankB;
        if (a.RenderMode == RenderMode.ScreenSpaceCamera && rankA == 1 && a.WorldCamera is { } cameraA && b.WorldCamera is { } cameraB && cameraA.Depth != cameraB.Depth)
            return cameraA.Depth > cameraB.Depth;
        return a.SortingOrder > b.SortingOrder;
    }

    private static int Rank(Canvas canvas) => canvas.RenderMode switch
    {
        RenderMode.ScreenSpaceOverlay => 2,
        RenderMode.ScreenSpaceCamera when canvas.WorldCamera is { } camera && camera.IsAlive => 1,
        RenderMode.ScreenSpaceCamera => 2,
        _ => 0,
    };
}
