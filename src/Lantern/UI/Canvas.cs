using Lantern.Rendering;

namespace Lantern.UI;

/// <summary>
/// The root of a UI tree. Each frame it lays its tree out (the root sized to the window or camera viewport,
/// divided by the <see cref="CanvasScaler"/>'s scale) and lists its graphics in hierarchy order (parents
/// before children, siblings in order), which is both the draw order and, read backwards, the hit order.
/// Screen canvases draw by <see cref="SortingOrder"/> above the world; world canvases draw among the world.
/// A canvas under another canvas is part of that canvas's tree. While the window is 0 x 0 nothing is laid
/// out, drawn or hit.
/// </summary>
public sealed class Canvas : Behaviour, IScreenLayer, IDrawable
{
    [NonSerialized] private readonly List<UIElement> _elements = new(64);
    [NonSerialized] private RectTransform? _rectTransform;
    [NonSerialized] private bool _registeredAsLayer;
    [NonSerialized] private bool _registeredAsDrawable;
    [NonSerialized] private WorldView _worldView;
    [NonSerialized] private bool _hasWorldView;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a screen-space-camera canvas, or the camera a world canvas is hit through.</summary>
    public Camera? WorldCamera { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>The pixels a screen canvas covers: its camera's viewport, else the whole window.</summary>
    public Rect PixelRect => RenderMode == RenderMode.ScreenSpaceCamera && WorldCamera is { } camera && camera.IsAlive
        ? camera.PixelRect
        : new Rect(0f, 0f, Screen.Width, Screen.Height);

    /// <summary>Canvas units to pixels, as last laid out.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => _rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>(includeInactive: true) is null;

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var node = Transform.Parent; node is not null; node = node.Parent)
            {
                var canvas = node.GameObject.GetComponent<Canvas>();
                if (canvas is not null)
                    root = canvas;
            }
            return root;
        }
    }

    Camera? IScreenLayer.Camera => RenderMode == RenderMode.ScreenSpaceCamera && WorldCamera is { } camera && camera.IsAlive ? camera : null;

    int IDrawable.Layer => GameObject.Layer;

    internal List<UIElement> Elements => _elements;

    /// <summary>Lays the tree out and lists its graphics now (the UI system does this before input and drawing).</summary>
    public void UpdateLayout() => Rebuild();

    void IScreenLayer.DrawScreen(IRenderer renderer)
    {
        if (RenderMode == RenderMode.WorldSpace)
            return;
        Rebuild();
        DrawElements(renderer, renderer.Width, renderer.Height);
    }

    void IDrawable.Draw(IRenderer renderer, in WorldView view)
    {
        _worldView = view;
        _hasWorldView = true;
        Rebuild();
        DrawElements(renderer, renderer.Width, renderer.Height);
    }

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable()
    {
        Runtime.Current.GetSystem<UISystem>().AddCanvas(this);
        Register();
    }

    protected override void OnDisable()
    {
        Unregister();
        if (Runtime.CurrentOrNull is { } runtime && runtime.TryGetSystem<UISystem>(out var system))
            system.RemoveCanvas(this);
    }

    protected override void Update()
    {
        // The mode may change at run time; keep the registration in step.
        bool wantLayer = RenderMode != RenderMode.WorldSpace && IsRootCanvas;
        bool wantDrawable = RenderMode == RenderMode.WorldSpace && IsRootCanvas;
        if (wantLayer != _registeredAsLayer || wantDrawable != _registeredAsDrawable)
        {
            Unregister();
            Register();
        }
    }

    /// <summary>The map from <paramref name="element"/>'s rectangle to target pixels, as things stand now.</summary>
    internal bool TryGetDeviceMap(RectTransform element, out Affine2 map)
    {
        map = default;
        if (Screen.IsEmpty)
            return false;
        if (RenderMode == RenderMode.WorldSpace)
        {
            var camera = WorldCamera ?? Camera.Main;
            if (!_hasWorldView && camera is null)
                return false;
            var view = camera is not null ? camera.View : _worldView;
            map = WorldMap(element.Transform, view);
            return true;
        }
        LayOutRoot();
        element.ApplyLayout();
        map = ScreenMap(element.Transform, Screen.Height);
        return true;
    }

    internal void Rebuild()
    {
        _elements.Clear();
        if (Screen.IsEmpty || !IsActiveAndEnabled)
            return;
        WorldView view = default;
        if (RenderMode == RenderMode.WorldSpace)
        {
            var camera = WorldCamera ?? Camera.Main;
            if (camera is not null)
                view = camera.View;
            else if (_hasWorldView)
                view = _worldView;
            else
                return;
        }
        else
        {
            LayOutRoot();
        }
        Visit(Transform, view, Color.White, 1f, true, null, 0f, root: true, null, Vector2.Zero);
    }

    private void LayOutRoot()
    {
        var viewport = PixelRect;
        var scaler = GetComponent<CanvasScaler>();
        float scale = scaler?.ScaleFor(viewport.Width, viewport.Height) ?? 1f;
        ScaleFactor = scale;
        RectTransform.SetAsRoot(viewport.Center, new Vector2(viewport.Width / scale, viewport.Height / scale), scale);
    }

    // The parent's rectangle and its size come down the tree (null and zero under an element without one), so
    // laying an element out does not walk up to the root again.
    private void Visit(Transform node, in WorldView view, Color tint, float alpha, bool blocks, Rect? clip, float sink, bool root,
        RectTransform? parentRect, Vector2 parentSize)
    {
        var gameObject = node.GameObject;
        if (!gameObject.ActiveInHierarchy)
            return;
        // What GetComponent would give for each of the five, in one pass over the components.
        CanvasGroup? group = null;
        Selectable? selectable = null;
        RectTransform? rectTransform = null;
        Mask? mask = null;
        Graphic? graphic = null;
        if (!gameObject.IsDestroyed)
        {
            var components = gameObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component.IsDestroyed)
                    continue;
                switch (component)
                {
                    case RectTransform r:
                        rectTransform ??= r;
                        break;
                    case Graphic g:
                        graphic ??= g;
                        break;
                    case CanvasGroup c:
                        group ??= c;
                        break;
                    case Selectable s:
                        selectable ??= s;
                        break;
                    case Mask m:
                        mask ??= m;
                        break;
                }
            }
        }
        if (group is not null)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        }
        if (selectable is not null && selectable.IsActiveAndEnabled)
        {
            tint *= selectable.CurrentTint;
            sink += selectable.CurrentSink;
        }
        if (rectTransform is not null && !root)
            rectTransform.ApplyLayout(parentRect, parentSize);
        var size = rectTransform is null ? Vector2.Zero : root ? rectTransform.Size : rectTransform.SizeIn(parentSize);

        var map = RenderMode == RenderMode.WorldSpace ? WorldMap(node, view) : ScreenMap(node, Screen.Height);
        if (sink != 0f)
        {
            // Down the screen by the sink in canvas units, whatever the element's own turn or scale.
            map = new Affine2(map.Origin + new Vector2(0f, sink * ScaleFactor), map.AxisX, map.AxisY);
        }

        if (graphic is not null && graphic.IsActiveAndEnabled)
        {
            _elements.Add(new UIElement
            {
                Graphic = graphic,
                Map = map,
                Tint = new Color(tint.r, tint.g, tint.b, tint.a * alpha),
                Clip = clip,
                BlocksRaycasts = blocks,
                Visible = mask is null || mask.ShowMaskGraphic,
            });
        }
        if (mask is not null && rectTransform is not null)
            clip = Intersect(clip, Bounds(map, rectTransform.Rect));

        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], view, tint, alpha, blocks, clip, sink, root: false, rectTransform, size);
    }

    private void DrawElements(IRenderer renderer, int width, int height)
    {
        // A camera canvas never draws outside its camera's viewport.
        Rect? viewport = ((IScreenLayer)this).Camera is { } camera ? camera.DeviceRect(width, height) : null;
        for (int i = 0; i < _elements.Count; i++)
        {
            var element = _elements[i];
            if (!element.Visible)
                continue;
            var clip = viewport is { } outer ? Intersect(element.Clip, outer) : element.Clip;
            if (clip is { } box && (box.Width <= 0f || box.Height <= 0f))
                continue;
            renderer.SetClip(clip);
            renderer.Marker(element.Graphic.Name);
            try
            {
                element.Graphic.DrawElement(renderer, element);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        renderer.SetClip(null);
    }

    private void Register()
    {
        if (!IsRootCanvas)
            return;
        var system = Runtime.Current.GetSystem<RenderSystem>();
        if (RenderMode == RenderMode.WorldSpace)
        {
            system.Register(this);
            _registeredAsDrawable = true;
        }
        else
        {
            system.AddScreenLayer(this);
            _registeredAsLayer = true;
        }
    }

    private void Unregister()
    {
        if (Runtime.CurrentOrNull is not { } runtime || !runtime.TryGetSystem<RenderSystem>(out var system))
            return;
        if (_registeredAsDrawable)
            system.Unregister(this);
        if (_registeredAsLayer)
            system.RemoveScreenLayer(this);
        _registeredAsDrawable = false;
        _registeredAsLayer = false;
    }

    /// <summary>Screen space is pixels with y up; target space has y down.</summary>
    internal static Affine2 ScreenMap(Transform transform, float screenHeight)
    {
        // TransformPoint three times over, with the world placement read once.
        var position = transform.Position;
        var rotation = transform.Rotation;
        var scale = transform.LossyScale;
        if (rotation.x == 0f && rotation.y == 0f && rotation.z == 0f && rotation.w == 1f)
        {
            // Unturned, as most of a UI is: the rotation would leave every vector as it is.
            var still = position + Vector3.Zero;
            var alongX = position + Vector3.Scale(scale, Vector3.Right) - still;
            var alongY = position + Vector3.Scale(scale, Vector3.Up) - still;
            return new Affine2(new Vector2(still.x, screenHeight - still.y), new Vector2(alongX.x, -alongX.y), new Vector2(alongY.x, -alongY.y));
        }
        var origin = position + rotation * Vector3.Scale(scale, Vector3.Zero);
        var x = position + rotation * Vector3.Scale(scale, Vector3.Right) - origin;
        var y = position + rotation * Vector3.Scale(scale, Vector3.Up) - origin;
        return new Affine2(new Vector2(origin.x, screenHeight - origin.y), new Vector2(x.x, -x.y), new Vector2(y.x, -y.y));
    }

    private static Affine2 WorldMap(Transform transform, in WorldView view)
    {
        var origin = transform.TransformPoint(Vector3.Zero);
        var x = transform.TransformPoint(Vector3.Right);
        var y = transform.TransformPoint(Vector3.Up);
        var o = view.WorldToScreen(origin);
        return new Affine2(o, view.WorldToScreen(x) - o, view.WorldToScreen(y) - o);
    }

    internal static Rect Bounds(in Affine2 map, Rect local)
    {
        var a = map.Map(local.XMin, local.YMin);
        var b = map.Map(local.XMax, local.YMin);
        var c = map.Map(local.XMax, local.YMax);
        var d = map.Map(local.XMin, local.YMax);
        return Rect.MinMaxRect(
            MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x)), MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y)),
            MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x)), MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y)));
    }

    private static Rect Intersect(Rect? clip, Rect rect)
    {
        if (clip is not { } outer)
            return rect;
        return Rect.MinMaxRect(MathF.Max(outer.XMin, rect.XMin), MathF.Max(outer.YMin, rect.YMin),
            MathF.Max(MathF.Max(outer.XMin, rect.XMin), MathF.Min(outer.XMax, rect.XMax)),
            MathF.Max(MathF.Max(outer.YMin, rect.YMin), MathF.Min(outer.YMax, rect.YMax)));
    }
}
