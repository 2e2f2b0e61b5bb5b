namespace Lantern.Rendering;

/// <summary>
/// Draws each frame. In the render phase: base cameras by depth (ties in the order they were enabled), each
/// as viewport clear, its world (drawables it sees, by sorting layer, order, registration), its lights, the
/// canvases bound to it, then the overlay cameras of its stack the same way without clearing (a camera
/// listed twice draws once); then the screen-overlay canvases by sort order. With no camera at all the world
/// is drawn through <see cref="View"/>. The GUI phase adds the debug lines, and the frame is closed at the
/// end of the frame, so anything drawn in the GUI pass lands on top. Until a host installs a screen, draws
/// go to a <see cref="RecordingRenderer"/>. Nothing here allocates once a scene is steady. In the window a
/// camera's clear and the still layers at the back of its world come from a kept picture
/// (<see cref="KeepsStillPictures"/>), lit in place when the renderer can.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    private readonly List<Entry> _entries = new(256);
    private readonly List<Camera> _cameras = new(8);
    private readonly List<Camera> _drawnOverlays = new(8);
    private readonly List<Light2D> _lights = new(16);
    private readonly List<IShadowCasterSource> _shadowSources = new(16);
    private readonly List<ShadowSegment> _segments = new(256);
    private readonly List<LayerEntry> _screenLayers = new(16);
    private readonly LightComposer _lightComposer = new();
    // The camera whose light map this frame's start drew, and whether any light of its mask shone.
    private Camera? _mapAheadFor;
    private bool _mapAheadReady;
    private readonly List<StillPicture> _stillPictures = new(4);
    private readonly Action<IRenderer, WorldView, int> _drawStill;
    private Entry[] _visible = new Entry[256];
    private IRenderer _renderer = new RecordingRenderer();
    private float _viewHeight = DefaultViewHeight;
    private long _nextSequence;
    private int _visibleCount;
    private bool _drawing;
    private bool _frameOpen;
    private int _stillMask;
    private Pass _stillPass;

    public RenderSystem()
    {
        _drawStill = DrawStill;
    }

    /// <summary>World units visible from the top of the window to the bottom when no camera is enabled.</summary>
    public const float DefaultViewHeight = 10f;

    /// <summary>What shows where nothing is drawn.</summary>
    public static Color DefaultClearColor => EngineColors.ClearColor;

    /// <summary>First in the render phase, so its clear never wipes another system's drawing.</summary>
    public override int Order => -1000;

    public IRenderer Renderer
    {
        get => _renderer;
        set => _renderer = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// When set (the window sets it), a camera that clears to an opaque colour keeps a picture of its clear and of
    /// the still drawables at the back of its world (<see cref="IDrawable.StillVersion"/>) and draws that instead
    /// of those layers while nothing in them changes. Off by default, so recordings show every drawable drawn.
    /// </summary>
    public bool KeepsStillPictures { get; set; }

    /// <summary>The window's fill before any camera draws.</summary>
    public Color ClearColor { get; set; } = DefaultClearColor;

    /// <summary>The world point at the centre of the screen when no camera is enabled.</summary>
    public Vector2 ViewCentre { get; set; }

    /// <summary>World units visible vertically when no camera is enabled.</summary>
    public float ViewHeight
    {
        get => _viewHeight;
        set => _viewHeight = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A view shows some world.");
    }

    /// <summary>The camera-less view for the renderer's current size.</summary>
    public WorldView View => new(ViewCentre, _viewHeight, _renderer.Width, _renderer.Height);

    public int DrawableCount => _entries.Count;

    /// <summary>World drawables drawn last frame, over all cameras (culling tests read it).</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>True between the render phase's start and the end of the frame: drawing is allowed.</summary>
    public bool InFrame => _frameOpen;

    internal List<Camera> Cameras => _cameras;

    internal Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            for (int i = 0; i < _cameras.Count; i++)
            {
                var camera = _cameras[i];
                if (camera.CompareTag("MainCamera"))
                    return camera;
                if (camera.RenderType == CameraRenderType.Base && (first is null || camera.Depth < first.Depth))
                    first = camera;
            }
            return first;
        }
    }

    /// <summary>Adds a drawable; registering one twice keeps its first place.</summary>
    public void Register(IDrawable drawable)
    {
        ArgumentNullException.ThrowIfNull(drawable);
        if (IndexOf(drawable) >= 0)
            return;
        _entries.Add(new Entry(drawable, _nextSequence++));
    }

    public bool Unregister(IDrawable drawable)
    {
        int index = IndexOf(drawable);
        if (index < 0)
            return false;
        _entries.RemoveAt(index);
        if (_drawing)
        {
            // Not drawn later in the loop that is running now.
            for (int i = 0; i < _visibleCount; i++)
            {
                if (ReferenceEquals(_visible[i].Drawable, drawable))
                    _visible[i].Drawable = null;
            }
        }
        return true;
    }

    public bool IsRegistered(IDrawable drawable) => IndexOf(drawable) >= 0;

    public void AddShadowCasterSource(IShadowCasterSource source)
    {
        if (!_shadowSources.Contains(source))
            _shadowSources.Add(source);
    }

    public void RemoveShadowCasterSource(IShadowCasterSource source) => _shadowSources.Remove(source);

    /// <summary>Adds a screen-space layer (a canvas); adding one twice keeps its first place.</summary>
    public void AddScreenLayer(IScreenLayer layer)
    {
        for (int i = 0; i < _screenLayers.Count; i++)
        {
            if (ReferenceEquals(_screenLayers[i].Layer, layer))
                return;
        }
        _screenLayers.Add(new LayerEntry(layer, _nextSequence++));
    }

    public void RemoveScreenLayer(IScreenLayer layer)
    {
        for (int i = 0; i < _screenLayers.Count; i++)
        {
            if (ReferenceEquals(_screenLayers[i].Layer, layer))
            {
                _screenLayers.RemoveAt(i);
                return;
            }
        }
    }

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera))
            _cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera)
    {
        _cameras.Remove(camera);
        for (int i = _stillPictures.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_stillPictures[i].Camera, camera))
            {
                _stillPictures[i].Release(_renderer);
                _stillPictures.RemoveAt(i);
            }
        }
    }

    internal void AddLight(Light2D light)
    {
        if (!_lights.Contains(light))
            _lights.Add(light);
    }

    internal void RemoveLight(Light2D light) => _lights.Remove(light);

    /// <summary>The window's size reaches <see cref="Screen"/> before anything of the frame reads it.</summary>
    protected internal override void PollInput() => Screen.Resize(_renderer.Width, _renderer.Height);

    protected internal override void Render()
    {
        var renderer = _renderer;
        renderer.BeginFrame(ClearColor);
        _frameOpen = true;
        DrawnLastFrame = 0;
        if (renderer.Width <= 0 || renderer.Height <= 0)
            return;

        Prepare();

        if (_cameras.Count == 0)
        {
            DrawWorld(renderer, View, -1, Pass.All);
        }
        else
        {
            SortCameras();
            DrawLightMapAhead(renderer);
            for (int i = 0; i < _cameras.Count; i++)
            {
                var camera = _cameras[i];
                if (camera.RenderType == CameraRenderType.Base)
                    DrawBaseCamera(renderer, camera, null);
            }
            _mapAheadFor = null;
        }

        renderer.SetClip(null);
        for (int i = 0; i < _screenLayers.Count; i++)
        {
            var layer = _screenLayers[i].Layer;
            // A layer bound to a camera draws with that camera or not at all.
            if (layer.Camera is null)
                DrawLayer(renderer, layer);
        }
    }

    protected internal override void Gui()
    {
        if (_frameOpen && _renderer.Width > 0 && _renderer.Height > 0)
            DebugDraw.DrawQueued(_renderer, MainCamera?.ViewFor(_renderer.Width, _renderer.Height) ?? View);
        DebugDraw.Expire(Time.UnscaledDeltaTime);
    }

    protected internal override void EndOfFrame()
    {
        if (!_frameOpen)
            return;
        _frameOpen = false;
        _renderer.EndFrame();
    }

    protected internal override void Shutdown()
    {
        _entries.Clear();
        _cameras.Clear();
        _lights.Clear();
        _shadowSources.Clear();
        _screenLayers.Clear();
        foreach (var picture in _stillPictures)
            picture.Release(_renderer);
        _stillPictures.Clear();
        DebugDraw.Clear();
    }

    /// <summary>
    /// Draws <paramref name="camera"/> now into <paramref name="target"/> as it would draw in a frame (clear,
    /// world, lights, its canvases and stack), with its viewport taken as a share of the target; its mask
    /// and settings are read as they are at the call. Drawing then goes to the window again, so call it
    /// outside the drawing of a frame (from an update, say). Frame counts such as
    /// <see cref="DrawnLastFrame"/> are left alone.
    /// </summary>
    public void RenderCamera(Camera camera, RenderTarget target)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(target);
        var renderer = _renderer;
        int drawn = DrawnLastFrame;
        Prepare();
        renderer.SetTarget(target);
        try
        {
            DrawBaseCamera(renderer, camera, target);
        }
        finally
        {
            renderer.SetClip(null);
            renderer.SetTarget(null);
            DrawnLastFrame = drawn;
        }
    }

    /// <summary>Shadow edges and draw order as they stand now.</summary>
    private void Prepare()
    {
        _segments.Clear();
        for (int i = 0; i < _shadowSources.Count; i++)
        {
            try
            {
                _shadowSources[i].CollectShadowSegments(_segments);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        SortScreenLayers();
        SortEntries();
    }

    /// <summary>
    /// Draws the light map of the first lit camera before anything goes into the window. A software driver must
    /// finish everything handed to it before it samples a target drawn this frame, so a map drawn between two
    /// cameras' worlds, or after a world, stalls the frame until the driver has caught up with all of it; drawn
    /// first, the map has only itself to wait for. The map depends on the lights and shadow edges alone, so it
    /// comes out the same whenever it is drawn.
    /// </summary>
    private void DrawLightMapAhead(IRenderer renderer)
    {
        _mapAheadFor = null;
        if (_lights.Count == 0)
            return;
        for (int i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            if (camera.RenderType != CameraRenderType.Base || !camera.UseLights)
                continue;
            var viewport = camera.DeviceRect(renderer.Width, renderer.Height);
            if (viewport.Width <= 0f || viewport.Height <= 0f)
                continue;
            var view = new WorldView(camera.Transform.Position, camera.OrthographicSize * 2f, camera.Transform.Rotation.ZAngle, viewport);
            _mapAheadReady = _lightComposer.RenderMap(renderer, view, viewport, _lights, camera.CullingMask, _segments, null);
            _mapAheadFor = camera;
            renderer.SetClip(null);
            return;
        }
    }

    private void DrawBaseCamera(IRenderer renderer, Camera camera, RenderTarget? target)
    {
        var viewport = target is null ? camera.DeviceRect(renderer.Width, renderer.Height) : camera.DeviceRect(target.Width, target.Height);
        if (viewport.Width <= 0f || viewport.Height <= 0f)
            return;
        renderer.SetClip(viewport);
        var view = new WorldView(camera.Transform.Position, camera.OrthographicSize * 2f, camera.Transform.Rotation.ZAngle, viewport);
        bool lit = camera.UseLights && _lights.Count > 0;
        var pass = lit ? Pass.Lit : Pass.All;
        int still = 0;
        StillPicture? picture = null;
        if (target is null && KeepsStillPictures && camera.ClearFlags == CameraClearFlags.SolidColor && camera.BackgroundColor.a >= 1f)
            still = PrepareStillPicture(renderer, camera, view, viewport, pass, out picture);
        // A kept picture holds the clear and covers every pixel of a viewport on whole pixels, so clearing
        // under it would only fill the window once more for nothing (a software driver pays for each pixel).
        if (camera.ClearFlags == CameraClearFlags.SolidColor && (picture is null || !OnWholePixels(viewport)))
        {
            renderer.Marker(camera.Name);
            renderer.Clear(camera.BackgroundColor);
        }
        // Under a picture the whole viewport is drawn by the world pass, so a renderer that can light in place
        // multiplies each pixel by the light map as it draws, and no darkening layer goes over the screen after.
        bool mapAhead = target is null && ReferenceEquals(camera, _mapAheadFor);
        bool mapReady = mapAhead && _mapAheadReady, inPlace = false;
        if (lit && picture is not null)
        {
            if (!mapAhead)
                mapReady = _lightComposer.RenderMap(renderer, view, viewport, _lights, camera.CullingMask, _segments, target);
            inPlace = mapReady && renderer.SetLightMap(_lightComposer.LightMap);
        }
        if (picture is not null)
        {
            picture.Draw(renderer, view, viewport, target is null ? CoveredAfter(camera, viewport, renderer) : null);
            // The copy is the largest fill of the frame: a driver drawing on other threads starts on it while
            // the world is recorded.
            renderer.Submit();
            renderer.Marker(camera.Name);
        }
        DrawWorld(renderer, view, camera.CullingMask, pass, still);
        if (lit)
        {
            if (inPlace)
                renderer.SetLightMap(null);
            else if (mapReady)
                _lightComposer.Multiply(renderer, viewport, target);
            else if (picture is null && !mapAhead)
                _lightComposer.Compose(renderer, view, viewport, _lights, camera.CullingMask, _segments, target);
            DrawWorld(renderer, view, camera.CullingMask, Pass.Unlit);
        }
        DrawLayersOf(renderer, camera, viewport);

        _drawnOverlays.Clear();
        var stack = camera.Stack;
        for (int i = 0; i < stack.Count; i++)
        {
            var overlay = stack[i];
            if (overlay is null || !overlay.IsAlive || !overlay.IsActiveAndEnabled || overlay.RenderType != CameraRenderType.Overlay
                || ReferenceEquals(overlay, camera) || _drawnOverlays.Contains(overlay))
            {
                continue;
            }

            _drawnOverlays.Add(overlay);
            renderer.SetClip(viewport);
            var overlayView = new WorldView(overlay.Transform.Position, overlay.OrthographicSize * 2f, overlay.Transform.Rotation.ZAngle, viewport);
            DrawWorld(renderer, overlayView, overlay.CullingMask, Pass.All);
            DrawLayersOf(renderer, overlay, viewport);
        }
        renderer.SetClip(null);
    }

    /// <summary>
    /// The largest part of <paramref name="viewport"/> that a base camera drawn after <paramref name="camera"/>
    /// fills opaquely with its own clear (a picture-in-picture view), on whole pixels; null for none. What the
    /// kept picture would copy there is painted over anyway, and a software driver pays for every pixel.
    /// </summary>
    private Rect? CoveredAfter(Camera camera, Rect viewport, IRenderer renderer)
    {
        int at = _cameras.IndexOf(camera);
        if (at < 0)
            return null;
        Rect? best = null;
        float bestArea = 0f;
        for (int i = at + 1; i < _cameras.Count; i++)
        {
            var later = _cameras[i];
            if (later.RenderType != CameraRenderType.Base || later.ClearFlags != CameraClearFlags.SolidColor || later.BackgroundColor.a < 1f)
                continue;
            var covered = later.DeviceRect(renderer.Width, renderer.Height);
            float xMin = MathF.Max(covered.XMin, viewport.XMin), yMin = MathF.Max(covered.YMin, viewport.YMin);
            float xMax = MathF.Min(covered.XMax, viewport.XMax), yMax = MathF.Min(covered.YMax, viewport.YMax);
            var hole = new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
            float area = hole.Width * hole.Height;
            if (hole.Width > 0f && hole.Height > 0f && OnWholePixels(hole) && area > bestArea)
            {
                best = hole;
                bestArea = area;
            }
        }
        return best;
    }

    private static bool OnWholePixels(Rect rect) =>
        rect.XMin == MathF.Floor(rect.XMin) && rect.YMin == MathF.Floor(rect.YMin) && rect.XMax == MathF.Floor(rect.XMax) && rect.YMax == MathF.Floor(rect.YMax);

    private void DrawLayersOf(IRenderer renderer, Camera camera, Rect viewport)
    {
        for (int i = 0; i < _screenLayers.Count; i++)
        {
            var layer = _screenLayers[i].Layer;
            if (ReferenceEquals(layer.Camera, camera))
            {
                renderer.SetClip(viewport);
                DrawLayer(renderer, layer);
            }
        }
    }

    private static void DrawLayer(IRenderer renderer, IScreenLayer layer)
    {
        try
        {
            layer.DrawScreen(renderer);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        renderer.SetBlendMode(BlendMode.Alpha);
    }

    /// <summary>
    /// The camera's kept picture when it can stand for the clear and the still drawables at the back of the pass:
    /// how many of the pass's drawables it holds, or 0 (and no picture) when the world is drawn as usual.
    /// </summary>
    private int PrepareStillPicture(IRenderer renderer, Camera camera, in WorldView view, Rect viewport, Pass pass, out StillPicture? ready)
    {
        ready = null;
        int mask = camera.CullingMask, count = 0;
        long key = 17;
        for (int i = 0; i < _entries.Count; i++)
        {
            var drawable = _entries[i].Drawable!;
            if (!InPass(drawable, mask, pass))
                continue;
            long version = drawable.StillVersion;
            if (version < 0)
                break;
            key = (key * 1_000_003) ^ _entries[i].Sequence;
            key = (key * 1_000_003) ^ version;
            count++;
        }
        StillPicture? picture = null;
        for (int i = 0; i < _stillPictures.Count; i++)
        {
            if (ReferenceEquals(_stillPictures[i].Camera, camera))
                picture = _stillPictures[i];
        }
        if (picture is null)
        {
            if (count == 0)
                return 0;
            picture = new StillPicture(camera);
            _stillPictures.Add(picture);
        }
        _stillMask = mask;
        _stillPass = pass;
        int drawn = DrawnLastFrame;
        bool shown = picture.Prepare(renderer, view, viewport, camera.BackgroundColor, count, key, _drawStill);
        DrawnLastFrame = drawn + (shown ? count : 0);
        ready = shown ? picture : null;
        return shown ? count : 0;
    }

    private void DrawStill(IRenderer renderer, WorldView view, int count) => DrawWorld(renderer, view, _stillMask, _stillPass, 0, count);

    private static bool InPass(IDrawable drawable, int cullingMask, Pass pass) =>
        (cullingMask & (1 << drawable.Layer)) != 0 && (pass == Pass.All || drawable.Unlit == (pass == Pass.Unlit));

    /// <summary>Draws the pass's drawables that the view may show, leaving out the first <paramref name="skip"/> and any past <paramref name="limit"/>.</summary>
    private void DrawWorld(IRenderer renderer, in WorldView view, int cullingMask, Pass pass, int skip = 0, int limit = int.MaxValue)
    {
        if (_visible.Length < _entries.Count)
            _visible = new Entry[_entries.Count * 2];
        // _entries is already in draw order, so filtering keeps it.
        int count = 0, ordinal = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            var drawable = entry.Drawable!;
            if (!InPass(drawable, cullingMask, pass))
                continue;
            int at = ordinal++;
            if (at < skip)
                continue;
            if (at >= limit)
                break;
            if (!drawable.IsVisible(view))
                continue;
            _visible[count++] = entry;
        }
        _visibleCount = count;
        _drawing = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var drawable = _visible[i].Drawable;
                if (drawable is null)
                    continue;
                try
                {
                    drawable.Draw(renderer, view);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
        finally
        {
            _drawing = false;
        }
        DrawnLastFrame += count;
    }

    /// <summary>
    /// Insertion sort on (sorting layer, order, registration): stable, allocation-free, and one linear pass in
    /// the usual frame where nothing changed order. Keys are read afresh each frame, so a drawable may change
    /// its order at any time without telling anyone.
    /// </summary>
    private void SortEntries()
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            entry.LayerValue = entry.Drawable!.SortingLayerValue;
            entry.Order = entry.Drawable.SortingOrder;
            _entries[i] = entry;
        }
        for (int i = 1; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            int j = i - 1;
            while (j >= 0 && After(_entries[j], entry))
            {
                _entries[j + 1] = _entries[j];
                j--;
            }
            _entries[j + 1] = entry;
        }
    }

    private static bool After(in Entry a, in Entry b) =>
        a.LayerValue != b.LayerValue ? a.LayerValue > b.LayerValue
        : a.Order != b.Order ? a.Order > b.Order
        : a.Sequence > b.Sequence;

    /// <summary>Insertion sort by depth: stable (ties keep enable order) and allocation-free.</summary>
    private void SortCameras()
    {
        for (int i = 1; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            int j = i - 1;
            while (j >= 0 && _cameras[j].Depth > camera.Depth)
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }
            _cameras[j + 1] = camera;
        }
    }

    private void SortScreenLayers()
    {
        for (int i = 0; i < _screenLayers.Count; i++)
        {
            var entry = _screenLayers[i];
            entry.Order = entry.Layer.SortingOrder;
            _screenLayers[i] = entry;
        }
        for (int i = 1; i < _screenLayers.Count; i++)
        {
            var entry = _screenLayers[i];
            int j = i - 1;
            while (j >= 0 && (_screenLayers[j].Order > entry.Order || (_screenLayers[j].Order == entry.Order && _screenLayers[j].Sequence > entry.Sequence)))
            {
                _screenLayers[j + 1] = _screenLayers[j];
                j--;
            }
            _screenLayers[j + 1] = entry;
        }
    }

    private int IndexOf(IDrawable drawable)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            if (ReferenceEquals(_entries[i].Drawable, drawable))
                return i;
        }
        return -1;
    }

    private enum Pass
    {
        All,
        Lit,
        Unlit,
    }

    private struct Entry
    {
        public IDrawable? Drawable;
        public readonly long Sequence;
        public int LayerValue;
        public int Order;

        public Entry(IDrawable drawable, long sequence)
        {
            Drawable = drawable;
            Sequence = sequence;
            LayerValue = 0;
            Order = 0;
        }
    }

    private struct LayerEntry
    {
        public readonly IScreenLayer Layer;
        public readonly long Sequence;
        public int Order;

        public LayerEntry(IScreenLayer layer, long sequence)
        {
            Layer = layer;
            Sequence = sequence;
            Order = 0;
        }
    }

}
