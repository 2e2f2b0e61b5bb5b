namespace Lantern.Rendering;

/// <summary>
/// The shared pictures every module draws with, made once on first use: a disc, a soft disc, a glow, a
/// ring, a white square and the UI's rounded panel (sliced, with and without an outline).
/// </summary>
public static class GeneratedSprites
{
    private const int PanelRadius = 16;

    /// <summary>The rounded button's outline, in its texture's pixels.</summary>
    private const float ButtonOutline = 2f;

    private static Sprite? _circle;
    private static Sprite? _softCircle;
    private static Sprite? _glow;
    private static Sprite? _ring;
    private static Sprite? _square;
    private static Sprite? _roundedPanel;
    private static Sprite? _roundedButton;

    /// <summary>One world unit across at scale 1.</summary>
    public static Sprite Circle => _circle ??= Sprite.Create(TextureFactory.Circle(128), 128f);

    public static Sprite SoftCircle => _softCircle ??= Sprite.Create(TextureFactory.SoftCircle(64), 64f);

    public static Sprite Glow => _glow ??= Sprite.Create(TextureFactory.Glow(128), 128f);

    public static Sprite Ring => _ring ??= Sprite.Create(TextureFactory.Ring(128, 14f), 128f);

    /// <summary>One world unit square; sliced with no border it fills any rectangle.</summary>
    public static Sprite Square => _square ??= Sprite.Create(TextureFactory.Square(), 4f);

    /// <summary>A rounded panel without outline, sliced at its corner radius.</summary>
    public static Sprite RoundedPanel => _roundedPanel ??= Sprite.Create(
        TextureFactory.RoundedRectangle(64, 64, PanelRadius), 100f, new Vector4(PanelRadius, PanelRadius, PanelRadius, PanelRadius));

    /// <summary>A rounded button face with a darker outline, sliced at its corner radius.</summary>
    public static Sprite RoundedButton => _roundedButton ??= Sprite.Create(
        TextureFactory.RoundedRectangle(64, 64, PanelRadius, ButtonOutline), 100f, new Vector4(PanelRadius, PanelRadius, PanelRadius, PanelRadius));
}
