using Lantern;

namespace HideSeek.Sdk.Ads;

/// <summary>
/// The test ads' colours and shapes. They follow the game's style (dark panels, the primary yellow, the
/// hider and the hunter on the rewarded card), but live here so the local ad network needs nothing of the game.
/// </summary>
internal static class AdLook
{
    public static readonly Color Panel = Hex(0x1B1F2A, 0.92f);
    public static readonly Color TextLight = Hex(0xFFFFFF);
    public static readonly Color TextDark = Hex(0x1B1F2A);
    public static readonly Color Primary = Hex(0xFFC83D);
    public static readonly Color Secondary = Hex(0x5B6678);
    public static readonly Color Disabled = Hex(0x3A4050);
    public static readonly Color Gold = Hex(0xFFC83D);
    public static readonly Color Hider = Hex(0x3FD0E0);
    public static readonly Color Hunter = Hex(0xE0463F);
    public static readonly Color HunterMask = Hex(0x8E2420);
    public static readonly Color FlashlightWarm = Hex(0xFFE7A8);
    public static readonly Color DropShadow = new(0f, 0f, 0f, 0.35f);

    /// <summary>Corner radius of buttons and panels as a share of their height.</summary>
    public const float CornerRadiusOfHeight = 0.2f;

    /// <summary>Outline width in reference pixels, drawn in a darker shade of the fill.</summary>
    public const float OutlineWidth = 2f;

    /// <summary>How much darker the outline is than its fill.</summary>
    public const float OutlineShade = 0.6f;

    public static Color Shade(Color color, float factor) => new(color.r * factor, color.g * factor, color.b * factor, color.a);

    private static Color Hex(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);
}
