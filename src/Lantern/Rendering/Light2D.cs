namespace Lantern.Rendering;

/// <summary>
/// A 2D light. Global lights set the level the world keeps outside every other light (their colour times
/// intensity; none at all means pitch dark once any light is on). Point and spot lights add a pool that is
/// full inside <see cref="InnerRadius"/> and fades out at <see cref="OuterRadius"/>; a spot is a cone of
/// <see cref="OuterSpotAngle"/> degrees along the transform's up, full inside <see cref="InnerSpotAngle"/>.
/// With <see cref="Shadows"/> on, edges on the <see cref="ShadowLayerMask"/> layers stop the light.
/// A light is on while its component is enabled and its object active; cameras that do not see its layer
/// ignore it.
/// </summary>
public sealed class Light2D : Behaviour
{
    private float _outerRadius = 3f;

    public Light2DType LightType { get; set; } = Light2DType.Point;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public float InnerRadius { get; set; }

    public float OuterRadius
    {
        get => _outerRadius;
        set => _outerRadius = MathF.Max(value, 0f);
    }

    public float InnerSpotAngle { get; set; } = 30f;

    public float OuterSpotAngle { get; set; } = 60f;

    public bool Shadows { get; set; } = true;

    public int ShadowLayerMask { get; set; } = LayerMask.GetMask("Wall");

    /// <summary>
    /// How far, in world units, light reaches past the edge that stops it: the face of a wall seen from the
    /// light is lit, as a wall's top is from above. Keep it under half the thinnest wall.
    /// </summary>
    public float WallDepth { get; set; } = 0.12f;

    /// <summary>The global light's darkness: 1 - intensity, for the day-night cycle that speaks in darkness.</summary>
    public float Darkness
    {
        get => 1f - Intensity;
        set => Intensity = 1f - Mathf.Clamp01(value);
    }

    /// <summary>The direction a spot points in, in world space.</summary>
    public Vector2 Direction => Transform.Up;

    protected override void OnEnable() => Runtime.Current.GetSystem<RenderSystem>().AddLight(this);

    protected override void OnDisable()
    {
        if (Runtime.CurrentOrNull is { } runtime && runtime.TryGetSystem<RenderSystem>(out var system))
            system.RemoveLight(this);
    }
}
