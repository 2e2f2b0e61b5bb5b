namespace Lantern.Rendering;

/// <summary>
/// One camera's kept picture of its clear and the still drawables at the back of its world (floors, mostly):
/// drawn once into a target a margin larger than the viewport at the camera's own scale, then copied under the
/// rest of the world each frame while the camera stays within the margin, instead of drawing those layers
/// again. Made afresh when the still drawables, the camera's scale, turn or background change, or the camera
/// leaves the margin; while any of those changed since the frame before (a zoom, a shape being tweened), the
/// world is drawn as usual, so a picture is never made only to be thrown away.
/// </summary>
internal sealed class StillPicture
{
    /// <summary>
    /// Pixels kept beyond each edge of the viewport: the camera may move that far before a new picture. A level's
    /// camera widens its lens while the player walks, and no picture is kept while it changes, so a picture mostly
    /// outlives small drifts; 96 pixels keep a 720p window's picture at 5.4 MB where 192 took 7.3 MB.
    /// </summary>
    public const int Margin = 96;

    private readonly Vertex[] _quads = new Vertex[24];
    private float _left;
    private float _top;
    private RenderTarget? _target;
    private bool _made;
    private Vector2 _centre;
    private float _pixelsPerUnit;
    private float _rotation;
    private Color _background;
    private long _key;
    private int _count;

    // What the frame before saw: a picture is made only from a state that has held for two frames.
    private long _lastKey;
    private int _lastCount;
    private float _lastPixelsPerUnit;
    private float _lastRotation;

    public Camera Camera { get; }

    public StillPicture(Camera camera)
    {
        Camera = camera;
    }

    public RenderTarget? Target => _target;

    /// <summary>
    /// Decides for this frame: true when the picture (kept, or made now through <paramref name="make"/>) can stand
    /// for the clear and the first <paramref name="count"/> drawables of the pass; <see cref="Draw"/> then draws it.
    /// </summary>
    public bool Prepare(IRenderer renderer, in WorldView view, Rect viewport, Color background, int count, long key, Action<IRenderer, WorldView, int> make)
    {
        bool steady = count == _lastCount && key == _lastKey && view.PixelsPerUnit == _lastPixelsPerUnit && view.Rotation == _lastRotation;
        _lastCount = count;
        _lastKey = key;
        _lastPixelsPerUnit = view.PixelsPerUnit;
        _lastRotation = view.Rotation;
        if (count == 0)
            return false;

        int width = (int)MathF.Ceiling(viewport.Width) + 2 * Margin, height = (int)MathF.Ceiling(viewport.Height) + 2 * Margin;
        bool valid = _made && _target is not null && _target.Width == width && _target.Height == height && count == _count && key == _key
            && view.PixelsPerUnit == _pixelsPerUnit && view.Rotation == _rotation && background == _background && Covers(view, viewport);
        if (!valid)
        {
            if (!steady)
                return false;
            Make(renderer, view, viewport, background, count, key, width, height, make);
        }
        return true;
    }

    /// <summary>Frees the picture's storage; the next picture makes it again.</summary>
    public void Release(IRenderer renderer)
    {
        if (_target is not null)
            renderer.Release(_target);
        _made = false;
    }

    private bool Covers(in WorldView view, Rect viewport)
    {
        var offset = view.WorldToScreen(_centre) - viewport.Center;
        return MathF.Abs(offset.x) <= Margin && MathF.Abs(offset.y) <= Margin;
    }

    private void Make(IRenderer renderer, in WorldView view, Rect viewport, Color background, int count, long key, int width, int height, Action<IRenderer, WorldView, int> make)
    {
        // Copied pixel for pixel, so sampled without smoothing: the cheapest fill a software driver has.
        _target ??= new RenderTarget("still picture", width, height) { Smooth = false };
        _target.Resize(width, height);
        _centre = view.WorldCentre;
        _pixelsPerUnit = view.PixelsPerUnit;
        _rotation = view.Rotation;
        _background = background;
        _count = count;
        _key = key;
        _made = true;
        var pictureView = new WorldView(view.WorldCentre, height / view.PixelsPerUnit, view.Rotation, new Rect(0f, 0f, width, height));
        renderer.Marker("still picture");
        renderer.SetClip(null);
        renderer.SetTarget(_target);
        renderer.SetBlendMode(BlendMode.Alpha);
        renderer.Clear(background);
        make(renderer, pictureView, count);
        renderer.SetBlendMode(BlendMode.Alpha);
        renderer.SetTarget(null);
        renderer.SetClip(viewport);
    }

    /// <summary>
    /// Fills the viewport with the picture, as the camera sees it now, leaving out <paramref name="hole"/> (a part
    /// of the viewport, on whole pixels, that is painted over opaquely later in the frame).
    /// </summary>
    public void Draw(IRenderer renderer, in WorldView view, Rect viewport, Rect? hole = null)
    {
        var target = _target!;
        // Where the picture's top-left lands on the screen now, to the nearest pixel, and the part of it under
        // the viewport: the still layers may sit up to half a pixel off, never blurred.
        var centre = view.WorldToScreen(_centre);
        _left = MathF.Round(centre.x - target.Width * 0.5f);
        _top = MathF.Round(centre.y - target.Height * 0.5f);
        int count;
        if (hole is { } cut)
        {
            // Around the hole: the bands above and below it across the whole viewport, and the pieces either side.
            count = 0;
            count = Piece(count, viewport.XMin, viewport.YMin, viewport.XMax, cut.YMin);
            count = Piece(count, viewport.XMin, cut.YMax, viewport.XMax, viewport.YMax);
            count = Piece(count, viewport.XMin, cut.YMin, cut.XMin, cut.YMax);
            count = Piece(count, cut.XMax, cut.YMin, viewport.XMax, cut.YMax);
        }
        else
        {
            count = Piece(0, viewport.XMin, viewport.YMin, viewport.XMax, viewport.YMax);
        }
        if (count == 0)
            return;
        renderer.Marker("still picture");
        renderer.SetBlendMode(BlendMode.Opaque);
        renderer.DrawTriangles(target, _quads.AsSpan(0, count));
        renderer.SetBlendMode(BlendMode.Alpha);
    }

    /// <summary>Adds the picture's quad over a screen rectangle at <paramref name="at"/>; a rectangle of no area adds nothing.</summary>
    private int Piece(int at, float xMin, float yMin, float xMax, float yMax)
    {
        if (xMax <= xMin || yMax <= yMin)
            return at;
        var target = _target!;
        float u0 = (xMin - _left) / target.Width, u1 = (xMax - _left) / target.Width;
        float v0 = (yMin - _top) / target.Height, v1 = (yMax - _top) / target.Height;
        var white = new Color32(255, 255, 255, 255);
        var topLeft = new Vertex(new Vector2(xMin, yMin), new Vector2(u0, v0), white);
        var topRight = new Vertex(new Vector2(xMax, yMin), new Vector2(u1, v0), white);
        var bottomRight = new Vertex(new Vector2(xMax, yMax), new Vector2(u1, v1), white);
        var bottomLeft = new Vertex(new Vector2(xMin, yMax), new Vector2(u0, v1), white);
        _quads[at] = topLeft;
        _quads[at + 1] = bottomLeft;
        _quads[at + 2] = bottomRight;
        _quads[at + 3] = topLeft;
        _quads[at + 4] = bottomRight;
        _quads[at + 5] = topRight;
        return at + 6;
    }
}
