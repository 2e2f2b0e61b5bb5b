namespace Lantern.UI;

/// <summary>
/// The scene's handle on UI input: its drag threshold and what is under the pointer. The dispatching
/// itself is done once per frame by the engine's UI system, so there is one dispatcher however many of
/// these a scene holds: the first enabled one is <see cref="Current"/>, and later ones only log a warning.
/// </summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>How far, in pixels, a pressed pointer must move before it counts as a drag.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    public static EventSystem? Current { get; private set; }

    public GameObject? CurrentSelectedGameObject { get; private set; }

    public void SetSelectedGameObject(GameObject? selected) => CurrentSelectedGameObject = selected;

    /// <summary>Whether a UI raycast target is under the mouse (or the given pointer).</summary>
    public bool IsPointerOverGameObject(int pointerId = 0) => Runtime.Current.GetSystem<UISystem>().IsPointerOverUI(pointerId);

    protected override void OnEnable()
    {
        if (Current is null || !Current.IsAlive || !Current.IsActiveAndEnabled)
            Current = this;
        else if (!ReferenceEquals(Current, this))
            Log.Warning($"A second event system (\"{Name}\") is enabled; \"{Current.Name}\" stays the one in use.");
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(Current, this))
            Current = null;
    }
}
