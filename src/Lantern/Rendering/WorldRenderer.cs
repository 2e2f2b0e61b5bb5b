namespace Lantern.Rendering;

/// <summary>
/// Base of the components that draw in the world: registered with the <see cref="RenderSystem"/> while
/// active and enabled, sorted by sorting layer, then <see cref="SortingOrder"/>, then registration.
/// </summary>
public abstract class WorldRenderer : Behaviour, IDrawable
{
    private string _sortingLayerName = "Default";
    [NonSerialized] private int _sortingLayerValue = -1;
    private int _looks;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = string.IsNullOrEmpty(value) ? "Default" : value;
            _sortingLayerValue = -1;
        }
    }

    public int SortingOrder { get; set; }

    /// <summary>Multiplied into every pixel drawn.</summary>
    public Material? Material { get; set; }

    int IDrawable.SortingLayerValue => _sortingLayerValue >= 0
        ? _sortingLayerValue
        : _sortingLayerValue = SortingLayer.GetLayerValueFromName(_sortingLayerName);

    /// <summary>Drawn after the lights: never darkened.</summary>
    public bool Unlit { get; set; }

    int IDrawable.Layer => GameObject.Layer;

    /// <summary>
    /// Set for a drawing that stays put and keeps its look (a floor tile, a backdrop): the window may then draw it
    /// from a picture kept across frames. Changing its look or moving it is still allowed; the picture is made
    /// again. A drawing with a material is always drawn afresh.
    /// </summary>
    public bool Still { get; set; }

    long IDrawable.StillVersion => Still && Material is null ? ((long)(_looks + LookStamp) << 32) | (uint)Transform.Version : -1;

    /// <summary>Grows when something the drawing reads but does not own changes (its texture's pixels, say).</summary>
    protected virtual int LookStamp => 0;

    /// <summary>Called by a setter of anything that changes the picture.</summary>
    protected void LookChanged() => _looks++;

    bool IDrawable.IsVisible(in WorldView view) => IsVisible(view);

    void IDrawable.Draw(IRenderer renderer, in WorldView view)
    {
        renderer.Marker(Name);
        var blend = Material?.Blend ?? BlendMode.Alpha;
        if (blend != BlendMode.Alpha)
            renderer.SetBlendMode(blend);
        Draw(renderer, view);
        if (blend != BlendMode.Alpha)
            renderer.SetBlendMode(BlendMode.Alpha);
    }

    protected abstract void Draw(IRenderer renderer, in WorldView view);

    /// <summary>Cheap culling: false only when certainly outside the view.</summary>
    protected virtual bool IsVisible(in WorldView view) => true;

    protected Color Tinted(Color color) => Material is { } material ? color * material.Color : color;

    protected override void OnEnable() => Runtime.Current.GetSystem<RenderSystem>().Register(this);

    protected override void OnDisable()
    {
        if (Runtime.CurrentOrNull is { } runtime && runtime.TryGetSystem<RenderSystem>(out var system))
            system.Unregister(this);
    }
}
