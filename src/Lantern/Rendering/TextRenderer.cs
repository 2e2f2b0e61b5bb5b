namespace Lantern.Rendering;

/// <summary>
/// Draws one line of text at its object's world position, at a fixed size in pixels (text stays readable
/// whatever the view's zoom). The position is the middle of the line's height; <see cref="Alignment"/>
/// says whether it is the line's left end, centre or right end.
/// </summary>
public sealed class TextRenderer : Behaviour, IDrawable
{
    [NonSerialized] private RenderSystem? _system;

    public string Text { get; set; } = string.Empty;

    /// <summary>Line height in pixels.</summary>
    public float Size { get; set; } = 24f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Centre;

    public int SortingOrder { get; set; }

    public void Draw(IRenderer renderer, in WorldView view)
    {
        string text = Text;
        if (string.IsNullOrEmpty(text))
            return;
        var anchor = view.WorldToScreen(Transform.Position);
        var extent = renderer.MeasureText(text, Size);
        float left = Alignment switch
        {
            TextAlignment.Left => anchor.x,
            TextAlignment.Right => anchor.x - extent.x,
            _ => anchor.x - extent.x * 0.5f,
        };
        renderer.DrawText(text, new Vector2(left, anchor.y - extent.y * 0.5f), Size, Color);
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
