using Lantern;

namespace HideSeek.Content;

/// <summary>
/// The game's look in one place: every colour the world and the screens use, and a few of its numbers
/// (the night's darkness, a character's size, the screens' transition). Tune here, not at the call sites.
/// A canvas's reference resolution and a pressed button's sink and shade are the engine's
/// (<see cref="Lantern.UI.UiDefaults"/>), which the game keeps.
/// </summary>
public static class Palette
{
    // World, seen from above at night.
    public static readonly Color FloorDark = Hex(0x2B3240);
    public static readonly Color FloorLight = Hex(0x3A4457);
    public static readonly Color Wall = Hex(0x566178);
    public static readonly Color WallEdge = Hex(0x1E232E);
    public static readonly Color DropShadow = new(0f, 0f, 0f, 0.35f);

    /// <summary>How dark the world is when the lights are down.</summary>
    public const float NightDarkness = 0.85f;

    public static readonly Color FlashlightWarm = Hex(0xFFE7A8);
    public static readonly Color LampCold = Hex(0x9FD3FF);

    // Characters and stage objects.
    public static readonly Color Hider = Hex(0x3FD0E0);
    public static readonly Color Hunter = Hex(0xE0463F);
    public static readonly Color HunterMask = Hex(0x8E2420);
    public static readonly Color Gold = Hex(0xFFC83D);
    public static readonly Color DoorOpen = Hex(0x4CD97B);
    public static readonly Color WormHole = Hex(0x9B6BFF);

    /// <summary>Crowd members' skins.</summary>
    public static readonly Color[] Pastels =
    {
        Hex(0xF6B5C8), Hex(0xB5E3F6), Hex(0xC8F6B5), Hex(0xF6E3B5), Hex(0xD8C2F6), Hex(0xF6CBB5),
    };

    // UI.
    public static readonly Color Panel = Hex(0x1B1F2A, 0.92f);
    public static readonly Color TextLight = Hex(0xFFFFFF);
    public static readonly Color TextDark = Hex(0x1B1F2A);
    public static readonly Color Primary = Hex(0xFFC83D);
    public static readonly Color Secondary = Hex(0x5B6678);

    /// <summary>UI transitions, in seconds.</summary>
    public const float UiTransition = 0.3f;

    /// <summary>A character's diameter in world units.</summary>
    public const float CharacterSize = 0.6f;

    public static Color Shade(Color color, float factor) => new(color.r * factor, color.g * factor, color.b * factor, color.a);

    private static Color Hex(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);
}
