namespace Lantern.Rendering;

/// <summary>
/// Draws a filled circle or rounded rectangle at its object's world position. <see cref="Size"/> is in
/// world units and is multiplied by the object's world scale; a circle's diameter is the size's x.
/// Rotation is not drawn yet. Drawn while the behaviour is enabled and its object active.
/// </summary>
public sealed class ShapeRenderer : Behaviour, IDrawable
{
    [NonSerialized] private RenderSystem? _system;

    public ShapeKind Shape { get; set; } = ShapeKind.Circle;

    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Corner roundness of a rounded rectangle, 0 (square) to 1 (half circles).</summary>
    public float Roundness { get; set; } = 0.3f;

    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }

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
