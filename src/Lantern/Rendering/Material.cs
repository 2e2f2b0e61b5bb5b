namespace Lantern.Rendering;

/// <summary>
/// How a renderer's pixels are coloured: a tint, a blend mode and named float and colour properties that
/// effects read (a blood overlay's "_EffectTime"). Property names are case-sensitive, as authored.
/// </summary>
public sealed class Material : Animation.IFloatTarget
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public Material(string name)
    {
        Name = name;
        _colors["_Color"] = Color.White;
    }

    public Material(Material source)
    {
        Name = source.Name;
        Blend = source.Blend;
        MainTexture = source.MainTexture;
        foreach (var pair in source._floats)
            _floats[pair.Key] = pair.Value;
        foreach (var pair in source._colors)
            _colors[pair.Key] = pair.Value;
    }

    public string Name { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    public Texture? MainTexture { get; set; }

    /// <summary>The "_Color" property: a tint multiplied into every pixel.</summary>
    public Color Color
    {
        get => _colors["_Color"];
        set => _colors["_Color"] = value;
    }

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>0 for a property never set.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out float value) ? value : 0f;

    public void SetColor(string name, Color value) => _colors[name] = value;

    /// <summary>Clear (0,0,0,0) for a property never set.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var value) ? value : Color.Clear;

    public override string ToString() => Name;
}
