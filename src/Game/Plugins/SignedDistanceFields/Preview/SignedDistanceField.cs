using System.Globalization;
using Lantern;
using Lantern.Input;
using Lantern.Rendering;

namespace SignedDistanceFields;

/// <summary>
/// Shows a distance-field texture on a quad through the preview shader, in one of fifteen looks, and can
/// print every texel's value over it. Space replays the chamfer sweep of the "cat" texture step by step.
/// Draws through a <see cref="MeshFilter"/> on the same object, added when missing.
/// </summary>
public sealed class SignedDistanceField : Behaviour
{
    public enum Mode
    {
        Black = 0,
        RawTexture = 1,
        Distance = 2,
        Gradient = 3,
        Solid = 4,
        Border = 5,
        SolidWithBorder = 6,
        SoftBorder = 7,
        Neon = 8,
        EdgeTexture = 9,
        DropShadow = 10,
        Bevel = 11,
        EdgeFind = 12,
        ShowNoiseTexture = 13,
        NoisyEdge = 14,
    }

    /// <summary>Largest side of the picture the shader fills; a smaller field is scaled up by whole texels.</summary>
    internal const int MaxPreviewPixels = 640;

    private static readonly Texture2D WhiteTexture = MakeWhite();

    internal SdfPreviewShader? m_sdf_shader = new();
    internal Mode m_mode = Mode.SolidWithBorder;
    internal Texture2D? m_texture;
    internal bool m_show_grid;
    internal FilterMode m_filter = FilterMode.Bilinear;
    internal float m_text_grid_size = 40f;
    internal bool m_show_text;
    internal Color m_background = new(19f / 255f, 19f / 255f, 128f / 255f, 1f);
    internal Color m_fill = new(126f / 255f, 22f / 255f, 22f / 255f, 1f);
    internal Color m_border = new(210f / 255f, 23f / 255f, 23f / 255f, 1f);
    internal float m_border_width = 0.5f;
    internal float m_offset;
    internal float m_distance_visualisation_scale = 1f;
    internal float m_gradient_arrow_tile = 15f;
    internal float m_gradient_arrow_opacity = 1f;
    internal float m_neon_power = 5f;
    internal float m_neon_brightness = 0.75f;
    internal Texture2D? m_edge_texture;
    internal float m_shadow_dist;
    internal float m_shadow_border_width;
    internal float m_circle_morph_amount;
    internal float m_circle_morph_radius;
    internal float m_bevel_curvature;
    internal int m_edge_find_steps = 1;
    internal Texture2D? m_tile_texture;
    internal Texture2D? m_noise_texture;
    internal float m_noise_anim;
    internal bool m_enable_edge_noise;
    internal float m_edge_noise_a;
    internal float m_edge_noise_b;
    internal bool m_fix_gradient;
    internal SdfPreviewMaterial? m_material;

    [NonSerialized] private MeshFilter? _meshFilter;
    [NonSerialized] private Texture? _picture;
    [NonSerialized] private Texture2D? _arrow;
    [NonSerialized] private bool _arrowLoaded;

    /// <summary>The field shown; null shows plain white.</summary>
    public Texture2D? Texture
    {
        get => m_texture;
        set => m_texture = value;
    }

    public Mode DisplayMode
    {
        get => m_mode;
        set => m_mode = value;
    }

    /// <summary>The field value where the outline lies; an exported field needs its own.</summary>
    public float Offset
    {
        get => m_offset;
        set => m_offset = value;
    }

    /// <summary>Turns field values into texels of distance.</summary>
    public float DistanceScale
    {
        get => m_distance_visualisation_scale;
        set => m_distance_visualisation_scale = value;
    }

    public bool ShowGrid
    {
        get => m_show_grid;
        set => m_show_grid = value;
    }

    public bool ShowText
    {
        get => m_show_text;
        set => m_show_text = value;
    }

    /// <summary>What the shader last drew, shown on the quad.</summary>
    internal Texture? Picture => _picture;

    /// <summary>A quad of 2 × <paramref name="half_size"/> centred on the object, the image upright on it.</summary>
    public static Mesh BuildQuad(Vector2 half_size)
    {
        float x = half_size.x, y = half_size.y;
        var mesh = new Mesh
        {
            Name = "sdf quad",
            Vertices = [new Vector3(-x, -y, 0f), new Vector3(x, -y, 0f), new Vector3(-x, y, 0f), new Vector3(x, y, 0f)],
            // The engine's texture coordinates start at the image's top left, so the bottom vertices take v = 1.
            Uvs = [new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 0f), new Vector2(1f, 0f)],
        };
        mesh.Triangles = [0, 1, 2, 2, 1, 3];
        return mesh;
    }

    protected override void Awake()
    {
        _meshFilter = GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Space))
            StartSweepDemo();
        m_noise_anim = Time.GameTime;
    }

    /// <summary>The engine draws after the late update; the properties and picture are ready by then.</summary>
    protected override void LateUpdate() => Draw();

    protected override void OnGUI()
    {
        if (!m_show_text || m_texture is not { } texture)
            return;
        float size = m_text_grid_size;
        float left = Screen.Width * 0.5f - size * texture.Width * 0.5f;
        float top = Screen.Height * 0.5f - size * texture.Height * 0.5f;
        var texels = texture.Pixels;
        for (int row = 0; row < texture.Height; row++)
        {
            for (int column = 0; column < texture.Width; column++)
            {
                string text = string.Format(CultureInfo.InvariantCulture, "{0:0.0}", texels[column + row * texture.Width].r);
                DebugGui.Label(new Rect(left + size * column, top + size * row, size, size), text, 20, bold: true, Color.White, TextAnchor.MiddleCenter);
            }
        }
    }

    /// <summary>Loads "cat" into a new generator and replays its sweep here; without "cat" nothing starts.</summary>
    internal AnimatedGridSweep? StartSweepDemo()
    {
        var cat = Resources.Load<Texture2D>("cat");
        if (cat is null)
            return null;
        var generator = new SignedDistanceFieldGenerator();
        generator.LoadFromTextureAntiAliased(cat);
        var sweep = new AnimatedGridSweep();
        sweep.Run(generator, this);
        return sweep;
    }

    /// <summary>Hands the properties over in their fixed order and lets the shader draw the picture.</summary>
    internal void Draw()
    {
        var texture = m_texture ?? WhiteTexture;
        if (m_material is null)
        {
            m_material = new SdfPreviewMaterial(m_sdf_shader ?? new SdfPreviewShader());
            if (_meshFilter is not null)
                _meshFilter.SharedMesh = BuildQuad(new Vector2(1f, 1f));
        }
        // The shared white stands in only while nothing is set; it is never filtered on our behalf.
        if (m_texture is not null)
            m_texture.Smooth = m_filter != FilterMode.Point;
        if (!_arrowLoaded)
        {
            _arrowLoaded = true;
            _arrow = Resources.Load<Texture2D>("arrow");
        }

        var material = m_material;
        material.SetInt("_Mode", (int)m_mode);
        material.SetTexture("_MainTex", texture);
        material.SetFloat("_Grid", m_show_grid ? 0.75f : 0f);
        material.SetColor("_Background", m_background);
        material.SetColor("_Fill", m_fill);
        material.SetColor("_Border", m_border);
        material.SetFloat("_BorderWidth", m_border_width);
        material.SetFloat("_Offset", m_offset);
        material.SetFloat("_DistanceVisualisationScale", m_distance_visualisation_scale);
        material.SetFloat("_ArrowTiles", m_gradient_arrow_tile);
        material.SetFloat("_ArrowOpacity", m_gradient_arrow_opacity);
        material.SetTexture("_ArrowTex", _arrow);
        material.SetFloat("_NeonPower", m_neon_power);
        material.SetFloat("_NeonBrightness", m_neon_brightness);
        material.SetTexture("_EdgeTex", m_edge_texture);
        material.SetFloat("_ShadowDist", m_shadow_dist);
        material.SetFloat("_ShadowBorderWidth", m_shadow_border_width);
        material.SetFloat("_CircleMorphAmount", m_circle_morph_amount);
        material.SetFloat("_CircleMorphRadius", m_circle_morph_radius);
        material.SetFloat("_BevelCurvature", m_bevel_curvature);
        material.SetInt("_EdgeFindSteps", m_edge_find_steps);
        material.SetTexture("_TileTex", m_tile_texture);
        material.SetTexture("_NoiseTex", m_noise_texture);
        material.SetFloat("_NoiseAnimTime", m_noise_anim);
        material.SetInt("_EnableEdgeNoise", m_enable_edge_noise ? 1 : 0);
        material.SetFloat("_EdgeNoiseA", m_edge_noise_a);
        material.SetFloat("_EdgeNoiseB", m_edge_noise_b);
        material.SetFloat("_FixGradient", m_fix_gradient ? 1f : 0f);

        EnsurePicture(texture);
        material.Shader.Shade(material, _picture!);
        if (_meshFilter is not null)
            _meshFilter.Texture = _picture;
    }

    private void EnsurePicture(Texture2D texture)
    {
        int factor = Math.Max(1, MaxPreviewPixels / Math.Max(texture.Width, texture.Height));
        int width = Math.Min(texture.Width * factor, MaxPreviewPixels), height = Math.Min(texture.Height * factor, MaxPreviewPixels);
        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        if (_picture is null || _picture.Width != width || _picture.Height != height)
            _picture = new Texture("sdf preview", width, height) { Smooth = false };
    }

    private static Texture2D MakeWhite()
    {
        var white = new Texture2D(1, 1) { Name = "white" };
        white.Pixels[0] = Color.White;
        return white;
    }
}
