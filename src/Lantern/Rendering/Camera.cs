namespace Lantern.Rendering;

/// <summary>
/// An orthographic camera looking down the z axis at the x-y plane. Base cameras draw in <see cref="Depth"/>
/// order, each followed by the overlay cameras of its <see cref="Stack"/> (a camera listed twice draws once).
/// A camera draws the objects whose layer is in its <see cref="CullingMask"/>, inside its viewport
/// <see cref="Rect"/> (a share of the window, origin at the bottom left).
/// Screen points are window pixels with the origin at the bottom left, y up, as the input reports them.
/// </summary>
public sealed class Camera : Behaviour
{
    private float _orthographicSize = 5f;
    private Rect _rect = new(0f, 0f, 1f, 1f);
    [NonSerialized] private readonly List<Camera> _stack = new();

    /// <summary>Half the world height shown.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A camera shows some world.");
    }

    public bool Orthographic => true;

    public float Depth { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = EngineColors.ClearColor;

    public int CullingMask { get; set; } = -1;

    public CameraRenderType RenderType { get; set; } = CameraRenderType.Base;

    /// <summary>Overlay cameras drawn after this base camera, in list order.</summary>
    public List<Camera> Stack => _stack;

    /// <summary>Whether this base camera darkens its world with the 2D lights it sees.</summary>
    public bool UseLights { get; set; } = true;

    /// <summary>The viewport as a share of the window (0..1), origin at the bottom left.</summary>
    public Rect Rect
    {
        get => _rect;
        set => _rect = value;
    }

    /// <summary>The viewport in screen pixels (origin bottom left).</summary>
    public Rect PixelRect => new(_rect.X * Screen.Width, _rect.Y * Screen.Height, _rect.Width * Screen.Width, _rect.Height * Screen.Height);

    public int PixelWidth => (int)PixelRect.Width;

    public int PixelHeight => (int)PixelRect.Height;

    /// <summary>Width over height of the viewport; 1 while the window has no size.</summary>
    public float Aspect
    {
        get
        {
            var pixels = PixelRect;
            return pixels.Width > 0f && pixels.Height > 0f ? pixels.Width / pixels.Height : 1f;
        }
    }

    /// <summary>The enabled camera tagged "MainCamera", else the first base camera by depth; null when there is none.</summary>
    public static Camera? Main => Runtime.CurrentOrNull is { } runtime && runtime.TryGetSystem<RenderSystem>(out var system) ? system.MainCamera : null;

    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var device = View.WorldToScreen(worldPoint);
        return new Vector3(device.x, Screen.Height - device.y, worldPoint.z - Transform.Position.z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var world = View.ScreenToWorld(new Vector2(screenPoint.x, Screen.Height - screenPoint.y));
        return new Vector3(world.x, world.y, Transform.Position.z + screenPoint.z);
    }

    /// <summary>0..1 across the viewport, origin at the bottom left.</summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var screen = WorldToScreenPoint(worldPoint);
        var pixels = PixelRect;
        return new Vector3(Divide(screen.x - pixels.X, pixels.Width), Divide(screen.y - pixels.Y, pixels.Height), screen.z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        var pixels = PixelRect;
        return ScreenToWorldPoint(new Vector3(pixels.X + viewportPoint.x * pixels.Width, pixels.Y + viewportPoint.y * pixels.Height, viewportPoint.z));
    }

    /// <summary>The mapping of this frame: where the world lands in target pixels (top-left origin).</summary>
    public WorldView View => ViewFor(Screen.Width, Screen.Height);

    internal WorldView ViewFor(int targetWidth, int targetHeight)
    {
        var device = DeviceRect(targetWidth, targetHeight);
        return new WorldView(Transform.Position, _orthographicSize * 2f, Transform.Rotation.ZAngle, device);
    }

    /// <summary>The viewport in target pixels, origin at the top left.</summary>
    internal Rect DeviceRect(int targetWidth, int targetHeight)
    {
        float x = Mathf.Clamp01(_rect.X), y = Mathf.Clamp01(_rect.Y);
        float right = Mathf.Clamp01(_rect.X + _rect.Width), top = Mathf.Clamp01(_rect.Y + _rect.Height);
        return Rect.MinMaxRect(x * targetWidth, (1f - top) * targetHeight, right * targetWidth, (1f - y) * targetHeight);
    }

    protected override void OnEnable() => Runtime.Current.GetSystem<RenderSystem>().AddCamera(this);

    protected override void OnDisable()
    {
        if (Runtime.CurrentOrNull is { } runtime && runtime.TryGetSystem<RenderSystem>(out var system))
            system.RemoveCamera(this);
    }

    private static float Divide(float value, float by) => by == 0f ? 0f : value / by;
}
