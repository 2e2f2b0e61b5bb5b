using System.Runtime.InteropServices;

namespace Lantern.Rendering;

/// <summary>
/// Draws the world each frame: clears to <see cref="ClearColor"/> in the render phase, then draws every
/// registered <see cref="IDrawable"/> from the lowest <see cref="IDrawable.SortingOrder"/> up, equal orders
/// in registration order. The frame is closed at the end of the frame, so anything drawn in the GUI
/// phase lands on top. Until a host installs a screen, draws go to a <see cref="RecordingRenderer"/>.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    /// <summary>World units visible from the top of the window to the bottom unless a scene sets its own.</summary>
    public const float DefaultViewHeight = 10f;

    private readonly List<Entry> _entries = new(256);
    private IRenderer _renderer = new RecordingRenderer();
    private float _viewHeight = DefaultViewHeight;
    private long _nextSequence;
    private bool _drawing;
    private bool _removedWhileDrawing;
    private bool _frameOpen;

    /// <summary>The night floor's darkest blue-grey (#2B3240): what shows where nothing is drawn.</summary>
    public static Color DefaultClearColor => new(0x2B / 255f, 0x32 / 255f, 0x40 / 255f, 1f);

    /// <summary>First in the render phase, so its clear never wipes another system's drawing.</summary>
    public override int Order => -1000;

    public IRenderer Renderer
    {
        get => _renderer;
        set => _renderer = value ?? throw new ArgumentNullException(nameof(value));
    }

    public Color ClearColor { get; set; } = DefaultClearColor;

    /// <summary>The world point at the centre of the screen.</summary>
    public Vector2 ViewCentre { get; set; }

    /// <summary>World units visible vertically.</summary>
    public float ViewHeight
    {
        get => _viewHeight;
        set => _viewHeight = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A view shows some world.");
    }

    /// <summary>The view for the renderer's current size.</summary>
    public WorldView View => new(ViewCentre, _viewHeight, _renderer.Width, _renderer.Height);

    public int DrawableCount => _entries.Count;

    /// <summary>Adds a drawable; registering one twice keeps its first place.</summary>
    public void Register(IDrawable drawable)
    {
        ArgumentNullException.ThrowIfNull(drawable);
        if (IndexOf(drawable) >= 0)
            return;
        _entries.Add(new Entry(drawable, drawable.SortingOrder, _nextSequence++));
    }

    public bool Unregister(IDrawable drawable)
    {
        int index = IndexOf(drawable);
        if (index < 0)
            return false;
        if (_drawing)
        {
            // Removing now would shift the list under the draw loop; the slot is dropped once it ends.
            CollectionsMarshal.AsSpan(_entries)[index].Drawable = null;
            _removedWhileDrawing = true;
        }
        else
        {
            _entries.RemoveAt(index);
        }
        return true;
    }

    public bool IsRegistered(IDrawable drawable) => IndexOf(drawable) >= 0;

    protected internal override void Render()
    {
        var renderer = _renderer;
        var view = View;
        renderer.BeginFrame(ClearColor);
        _frameOpen = true;
        SortByOrder();
        _drawing = true;
        try
        {
            // By index, not by span: a Draw that registers something may grow the list.
            int count = _entries.Count;
            for (int i = 0; i < count; i++)
            {
                var drawable = _entries[i].Drawable;
                if (drawable is null)
                    continue;
                try
                {
                    drawable.Draw(renderer, in view);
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
            if (_removedWhileDrawing)
            {
                _entries.RemoveAll(static entry => entry.Drawable is null);
                _removedWhileDrawing = false;
            }
        }
    }

    protected internal override void EndOfFrame()
    {
        if (!_frameOpen)
            return;
        _frameOpen = false;
        _renderer.EndFrame();
    }

    protected internal override void Shutdown() => _entries.Clear();

    /// <summary>
    /// Insertion sort on (order, registration): stable, allocation-free, and one linear pass in the usual
    /// frame where nothing changed order. Orders are read afresh each frame, so a drawable may change its
    /// order at any time without telling anyone.
    /// </summary>
    private void SortByOrder()
    {
        var entries = CollectionsMarshal.AsSpan(_entries);
        for (int i = 0; i < entries.Length; i++)
        {
            var drawable = entries[i].Drawable;
            if (drawable is not null)
                entries[i].Order = drawable.SortingOrder;
        }
        for (int i = 1; i < entries.Length; i++)
        {
            var entry = entries[i];
            int j = i - 1;
            while (j >= 0 && entries[j].After(entry))
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = entry;
        }
    }

    private int IndexOf(IDrawable drawable)
    {
        var entries = CollectionsMarshal.AsSpan(_entries);
        for (int i = 0; i < entries.Length; i++)
        {
            if (ReferenceEquals(entries[i].Drawable, drawable))
                return i;
        }
        return -1;
    }

    private struct Entry
    {
        public IDrawable? Drawable;
        public int Order;
        public readonly long Sequence;

        public Entry(IDrawable drawable, int order, long sequence)
        {
            Drawable = drawable;
            Order = order;
            Sequence = sequence;
        }

        public readonly bool After(in Entry other) =>
            Order > other.Order || (Order == other.Order && Sequence > other.Sequence);
    }
}
