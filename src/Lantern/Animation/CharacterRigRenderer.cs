using Lantern.Rendering;

namespace Lantern.Animation;

/// <summary>
/// Draws the <see cref="CharacterRig"/> on its object each frame: a soft drop shadow, then every visible part
/// of the rig's pose in order, each a shaded shape with a darker rim in the part's colour. Parts that glow
/// are left to a second pass drawn after the lights (their halos, then the parts), so the hunter's eyes read in
/// the dark. Both passes sort at the rig's <see cref="CharacterRig.SortingOrder"/>, the glow just after the
/// body. Drawn while this behaviour is enabled and its object active, whether or not the rig animates.
/// </summary>
public sealed class CharacterRigRenderer : Behaviour, IDrawable
{
    /// <summary>A little wider than a 0.6-unit character, so the shadow shows round its feet.</summary>
    private const float DefaultShadowSize = 0.6f * 1.15f;

    private static readonly Rect FullUv = new(0f, 0f, 1f, 1f);
    private static readonly Vector4 HalfUvBorder = new(0.5f, 0.5f, 0.5f, 0.5f);

    private string _sortingLayerName = "Default";
    [NonSerialized] private int _sortingLayerValue = -1;
    [NonSerialized] private CharacterRig? _rig;
    [NonSerialized] private RenderSystem? _system;
    [NonSerialized] private GlowPass? _glowPass;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = string.IsNullOrEmpty(value) ? "Default" : value;
            _sortingLayerValue = -1;
        }
    }

    /// <summary>Diameter of the drop shadow in world units at scale 1; 0 draws none (wings, say).</summary>
    public float ShadowSize { get; set; } = DefaultShadowSize;

    /// <summary>Where the shadow falls from the rig's origin, in world units: the night's light comes from the upper left.</summary>
    public Vector2 ShadowOffset { get; set; } = new(0.04f, -0.06f);

    public Color ShadowColor { get; set; } = EngineColors.DropShadow;

    /// <summary>A glowing part's halo diameter, as a multiple of the part's size.</summary>
    public float GlowScale { get; set; } = 3.5f;

    /// <summary>The halo's strength, 0 to 1.</summary>
    public float GlowStrength { get; set; } = 0.7f;

    int IDrawable.SortingOrder => _rig?.SortingOrder ?? 0;

    int IDrawable.SortingLayerValue => LayerValue;

    int IDrawable.Layer => GameObject.Layer;

    private int LayerValue => _sortingLayerValue >= 0
        ? _sortingLayerValue
        : _sortingLayerValue = SortingLayer.GetLayerValueFromName(_sortingLayerName);

    // The rig may be added after its renderer, so it is looked up until found.
    bool IDrawable.IsVisible(in WorldView view) => (_rig ??= GetComponent<CharacterRig>()) is not null && MayShow(view, glowing: false);

    void IDrawable.Draw(IRenderer renderer, in WorldView view)
    {
        if (_rig is null)
            return;
        renderer.Marker(Name);
        if (ShadowSize > 0f && ShadowColor.a > 0f)
            DrawShadow(renderer, view);
        var pose = _rig.Pose;
        for (int i = 0; i < pose.Length; i++)
        {
            ref readonly var part = ref pose[i];
            if (part.Visible && !part.Glows)
                DrawPart(renderer, view, part);
        }
    }

    protected override void OnEnable()
    {
        _system = Runtime.Current.GetSystem<RenderSystem>();
        _glowPass ??= new GlowPass(this);
        _system.Register(this);
        _system.Register(_glowPass);
    }

    protected override void OnDisable()
    {
        if (_system is null)
            return;
        _system.Unregister(this);
        if (_glowPass is not null)
            _system.Unregister(_glowPass);
        _system = null;
    }

    private bool MayShow(in WorldView view, bool glowing)
    {
        var pose = _rig!.Pose;
        Vector2 origin = Transform.Position;
        float reach = glowing ? 0f : ShadowSize * 0.5f + ShadowOffset.Magnitude;
        bool any = !glowing && ShadowSize > 0f;
        for (int i = 0; i < pose.Length; i++)
        {
            ref readonly var part = ref pose[i];
            if (!part.Visible || (glowing && !part.Glows))
                continue;
            any = true;
            float extent = MathF.Max(MathF.Abs(part.Size.x * part.Scale.x), MathF.Abs(part.Size.y * part.Scale.y)) * 0.5f;
            if (glowing)
                extent *= GlowScale;
            float distance = (new Vector2(part.Position.x, part.Position.y) - origin).Magnitude + extent;
            if (distance > reach)
                reach = distance;
        }
        return any && view.MayShow(origin, reach);
    }

    private void DrawShadow(IRenderer renderer, in WorldView view)
    {
        var scale = Transform.LossyScale;
        var centre = (Vector2)Transform.Position + ShadowOffset;
        var map = Affine2.FromWorld(view, centre, 0f, new Vector2(scale.x, scale.y));
        float size = ShadowSize;
        Quads.Draw(renderer, RigTextures.Shadow, map, new Rect(-size * 0.5f, -size * 0.5f, size, size), FullUv, ShadowColor);
    }

    private static void DrawPart(IRenderer renderer, in WorldView view, in RigPartPose part)
    {
        var map = Affine2.FromWorld(view, new Vector2(part.Position.x, part.Position.y), part.Rotation, part.Scale);
        var size = part.Shape == PartShape.Circle ? new Vector2(part.Size.x, part.Size.x) : part.Size;
        var local = new Rect(-size.x * 0.5f, -size.y * 0.5f, size.x, size.y);
        Color32 color = part.Color;
        switch (part.Shape)
        {
            case PartShape.Capsule:
            case PartShape.RoundedBox:
            {
                // The disc cut through its middle: its quarters make the corners, its middle lines stretch.
                float corner = MathF.Min(size.x, size.y) * (part.Shape == PartShape.Capsule ? 0.5f : 0.25f);
                var border = new Vector4(corner, corner, corner, corner);
                Quads.DrawSliced(renderer, RigTextures.Disc, map, local, FullUv, border, HalfUvBorder, color);
                break;
            }
            case PartShape.Triangle:
                Quads.Draw(renderer, RigTextures.Triangle, map, local, FullUv, color);
                break;
            default:
                Quads.Draw(renderer, RigTextures.Disc, map, local, FullUv, color);
                break;
        }
    }

    private void DrawGlowing(IRenderer renderer, in WorldView view)
    {
        if (_rig is null)
            return;
        renderer.Marker(Name);
        var pose = _rig.Pose;
        // Every halo first, then every glowing part over them: one change of blending each way for the rig,
        // not two per part, and no halo brightens a neighbouring part drawn before it.
        bool any = false;
        for (int i = 0; i < pose.Length; i++)
        {
            ref readonly var part = ref pose[i];
            if (!part.Visible || !part.Glows)
                continue;
            if (!any)
                renderer.SetBlendMode(BlendMode.Additive);
            any = true;
            var halo = part.Color;
            halo.a *= Mathf.Clamp01(GlowStrength);
            float size = MathF.Max(part.Size.x, part.Size.y) * GlowScale;
            var map = Affine2.FromWorld(view, new Vector2(part.Position.x, part.Position.y), 0f, part.Scale);
            Quads.Draw(renderer, RigTextures.Glow, map, new Rect(-size * 0.5f, -size * 0.5f, size, size), FullUv, halo);
        }
        if (!any)
            return;
        renderer.SetBlendMode(BlendMode.Alpha);
        for (int i = 0; i < pose.Length; i++)
        {
            ref readonly var part = ref pose[i];
            if (part.Visible && part.Glows)
                DrawPart(renderer, view, part);
        }
    }

    /// <summary>The glowing parts, as a drawable of their own so the render system can put them after the lights.</summary>
    private sealed class GlowPass : IDrawable
    {
        private readonly CharacterRigRenderer _owner;

        public GlowPass(CharacterRigRenderer owner) => _owner = owner;

        public int SortingOrder => _owner._rig?.SortingOrder ?? 0;

        public int SortingLayerValue => _owner.LayerValue;

        public int Layer => _owner.GameObject.Layer;

        public bool Unlit => true;

        public bool IsVisible(in WorldView view) => _owner._rig is not null && _owner.MayShow(view, glowing: true);

        public void Draw(IRenderer renderer, in WorldView view) => _owner.DrawGlowing(renderer, view);
    }
}
