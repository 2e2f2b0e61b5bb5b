namespace Lantern.Rendering;

/// <summary>
/// Draws a filled circle or rounded rectangle at its object's world position. <see cref="Size"/> is in
/// world units and is multiplied by the object's world scale; a circle's diameter is the size's x.
/// Rotation is not drawn yet. Drawn while the behaviour is enabled and its object active.
/// </summary>
public sealed class ShapeRenderer : Behaviour, IDrawable
{
    [NonSerialized] private RenderSystem? _system;
    private ShapeKind _shape = ShapeKind.Circle;
    private Vector2 _size = Vector2.One;
    private float _roundness = 0.3f;
    private Color _color = Color.White;
    private int _looks;

    public ShapeKind Shape
    {
        get => _shape;
        set => Change(ref _shape, value);
    }

    public Vector2 Size
    {
        get => _size;
        set => Change(ref _size, value);
    }

    /// <summary>Corner roundness of a rounded rectangle, 0 (square) to 1 (half circles).</summary>
    public float Roundness
    {
        get => _roundness;
        set => Change(ref _roundness, value);
    }

    public Color Color
    {
        get => _color;
        set => Change(ref _color, value);
    }

    public int SortingOrder { get; set; }

    /// <summary>
    /// Set for a shape that stays put and keeps its look (a floor, a wall): the window may then draw it from a
    /// picture kept across frames. Changing its look or moving it is still allowed; the picture is made again.
    /// </summary>
    public bool Still { get; set; }

    long IDrawable.StillVersion => Still ? ((long)_looks << 32) | (uint)Transform.Version : -1;

    public void Draw(IRenderer renderer, in WorldView view)
    {
        var scale = Transform.LossyScale;
        var size = new Vector2(Size.x * scale.x, Size.y * scale.y);
        Vector2 centre = Transform.Position;
        if (Shape == ShapeKind.Circle)
            renderer.DrawCircle(view.WorldToScreen(centre), view.WorldToPixels(size.x * 0.5f), Color);
        else
            renderer.DrawRoundedRectangle(view.WorldBoxToScreen(centre, size), Roundness, Color);
    }

    private void Change<T>(ref T field, T value)
    {
        field = value;
        _looks++;
    }

    protected override void OnEnable()
    {
        _system = Runtime.Current.GetSystem<RenderSystem>();
        _system.Register(this);
    }

    protected override void OnDisable()
    {
        _system?.Unregister(this);
        _system = null;
    }
}
