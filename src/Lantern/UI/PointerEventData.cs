namespace Lantern.UI;

/// <summary>One pointer (the mouse or a finger) as the event system follows it from press to release.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    /// <summary>Screen pixels, y up.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The top-most raycast target under the pointer when it went down.</summary>
    public GameObject? PointerPressRaycast { get; internal set; }

    /// <summary>What took the press (its down handler, else its click handler); null once a drag stole it.</summary>
    public GameObject? PointerPress { get; internal set; }

    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The top-most raycast target under the pointer now.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    public bool Dragging { get; internal set; }

    public bool EligibleForClick { get; internal set; }

    /// <summary>Set by a handler to stop the event from going further up (unused by the built-in widgets).</summary>
    public bool Used { get; set; }

    internal bool Pressed { get; set; }

    internal void Reset()
    {
        PointerPress = null;
        PointerPressRaycast = null;
        PointerDrag = null;
        Dragging = false;
        EligibleForClick = false;
        Pressed = false;
        Delta = Vector2.Zero;
    }
}
