using Lantern;

namespace SignedDistanceFields;

/// <summary>
/// The properties the preview component hands its shader, by name, as ints, floats, colours and
/// textures. The order of first setting is kept, so a frame's hand-over can be checked as a whole.
/// Setting a property that exists already allocates nothing.
/// </summary>
public sealed class SdfPreviewMaterial
{
    private readonly List<string> _order = new(32);
    private readonly Dictionary<string, SdfPreviewProperty> _values = new(32, StringComparer.Ordinal);

    public SdfPreviewMaterial(SdfPreviewShader shader)
    {
        Shader = shader ?? throw new ArgumentNullException(nameof(shader));
    }

    public SdfPreviewShader Shader { get; }

    /// <summary>Property names in the order they were first set.</summary>
    public IReadOnlyList<string> PropertyNames => _order;

    public void SetInt(string name, int value) => Set(name, new SdfPreviewProperty(SdfPreviewPropertyKind.Int, value, 0f, default, null));

    public void SetFloat(string name, float value) => Set(name, new SdfPreviewProperty(SdfPreviewPropertyKind.Float, 0, value, default, null));

    public void SetColor(string name, Color value) => Set(name, new SdfPreviewProperty(SdfPreviewPropertyKind.Color, 0, 0f, value, null));

    public void SetTexture(string name, Texture2D? value) => Set(name, new SdfPreviewProperty(SdfPreviewPropertyKind.Texture, 0, 0f, default, value));

    public bool TryGet(string name, out SdfPreviewProperty property) => _values.TryGetValue(name, out property);

    public int GetInt(string name) => _values.TryGetValue(name, out var p) ? p.Int : 0;

    public float GetFloat(string name) => _values.TryGetValue(name, out var p) ? p.Float : 0f;

    public Color GetColor(string name) => _values.TryGetValue(name, out var p) ? p.Color : Color.Clear;

    public Texture2D? GetTexture(string name) => _values.TryGetValue(name, out var p) ? p.Texture : null;

    private void Set(string name, SdfPreviewProperty value)
    {
        if (!_values.ContainsKey(name))
            _order.Add(name);
        _values[name] = value;
    }
}
