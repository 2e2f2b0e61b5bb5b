using Lantern;
using Lantern.UI;

namespace MavikTool.Layout;

/// <summary>
/// Keeps the safe-area panel of a screen canvas fitted to the part of the screen that notches and rounded
/// corners leave free. One watcher serves every resizer: each frame the first resizer created (of those
/// alive) looks for a new orientation, safe area or resolution, re-fits every panel when the safe area
/// moved, and raises <see cref="OnResolutionOrOrientationChanged"/> when the orientation or size changed.
/// </summary>
public class CanvasSafeAreaResizer : Behaviour
{
    private static readonly List<CanvasSafeAreaResizer> helpers = new();
    private static bool screenChangeVarsInitialized;
    private static ScreenOrientation lastOrientation = ScreenOrientation.LandscapeLeft;
    private static Vector2 lastResolution = Vector2.Zero;
    private static Rect lastSafeArea = new(0f, 0f, 0f, 0f);

    [NonSerialized] private Canvas? canvas;
    [NonSerialized] private RectTransform? rectTransform;

    /// <summary>The panel fitted to the safe area; null leaves every panel alone (the resizer still watches).</summary>
    public RectTransform? safeAreaTransform;

    public static event Action? OnResolutionOrOrientationChanged;

    public void ApplySafeArea()
    {
        if (safeAreaTransform is null || canvas is null)
            return;
        var pixels = canvas.PixelRect;
        // A minimised window has no pixels: dividing by them would leave the panel at NaN for good.
        if (pixels.Width <= 0f || pixels.Height <= 0f)
            return;
        var safeArea = Screen.SafeArea;
        safeAreaTransform.AnchorMin = new Vector2(safeArea.X / pixels.Width, safeArea.Y / pixels.Height);
        safeAreaTransform.AnchorMax = new Vector2((safeArea.X + safeArea.Width) / pixels.Width, (safeArea.Y + safeArea.Height) / pixels.Height);
    }

    /// <summary>Forgets the shared watcher's state; a new process starts this way.</summary>
    internal static void ResetShared()
    {
        helpers.Clear();
        screenChangeVarsInitialized = false;
        lastOrientation = ScreenOrientation.LandscapeLeft;
        lastResolution = Vector2.Zero;
        lastSafeArea = new Rect(0f, 0f, 0f, 0f);
        OnResolutionOrOrientationChanged = null;
    }

    protected override void Awake()
    {
        if (!helpers.Contains(this))
            helpers.Add(this);
        canvas = GetComponent<Canvas>();
        rectTransform = GetComponent<RectTransform>();
        if (!screenChangeVarsInitialized)
        {
            lastOrientation = Screen.Orientation;
            lastResolution = new Vector2(Screen.Width, Screen.Height);
            lastSafeArea = Screen.SafeArea;
            screenChangeVarsInitialized = true;
        }
        ApplySafeArea();
    }

    protected override void Update()
    {
        if (helpers.Count == 0 || helpers[0] != this)
            return;
        // A minimised window is no new resolution: when it comes back at the old size nothing has changed.
        if (Screen.IsEmpty)
            return;

        if (Application.IsMobile && Screen.Orientation != lastOrientation)
        {
            lastOrientation = Screen.Orientation;
            lastResolution = new Vector2(Screen.Width, Screen.Height);
            RaiseChanged();
        }

        var safeArea = Screen.SafeArea;
        if (safeArea.X != lastSafeArea.X || safeArea.Y != lastSafeArea.Y
            || safeArea.Width != lastSafeArea.Width || safeArea.Height != lastSafeArea.Height)
        {
            lastSafeArea = safeArea;
            for (int i = 0; i < helpers.Count; i++)
                helpers[i].ApplySafeArea();
        }

        if (Screen.Width != lastResolution.x || Screen.Height != lastResolution.y)
        {
            lastResolution = new Vector2(Screen.Width, Screen.Height);
            RaiseChanged();
        }
    }

    protected override void OnDestroy() => helpers.Remove(this);

    private static void RaiseChanged() => OnResolutionOrOrientationChanged?.Invoke();
}
