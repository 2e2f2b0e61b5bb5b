/*
 * Fixes the stage's colours once, when the type is initialised, and holds no logic of its own. An
 * entry either parses a hex literal here or takes what Palette gives at that moment, so retuning a
 * shared colour belongs in Palette, while a literal here changes the stage alone.
 */
using Lantern;

namespace HideSeek.Content.Stages;

/// <summary>
/// The colours of a stage at night. The ones the whole game shares (floors, walls, characters, keys, door,
/// worm holes, lights) come from the game's <see cref="Palette"/>, so the look is tuned in one place.
/// </summary>
internal static class StagePalette
{
    /// <summary>
    /// Used both as the render system's clear colour while the whole stage is framed and as the
    /// background of the camera built for playing a stage alone, so the surround keeps one shade
    /// when that camera takes over. The hex pairs are red, green and blue: 16, 1A, 22 give 22, 26,
    /// 34 of 255.
    /// </summary>
    public static readonly Color Outside = Color.FromHex("#161A22");
    public static readonly Color FloorHall = Palette.FloorDark;
    public static readonly Color FloorRoom = Palette.FloorLight;
    public static readonly Color FloorTile = Color.FromHex("#34404F");
    public static readonly Color FloorWood = Color.FromHex("#3E4454");
    public static readonly Color FloorYard = Color.FromHex("#2D3A3B");
    public static readonly Color Wall = Palette.Wall;
    public static readonly Color WallEdge = Palette.WallEdge;
    public static readonly Color Furniture = Color.FromHex("#4A5468");
    public static readonly Color Crate = Color.FromHex("#5F6472");
    public static readonly Color Grass = Color.FromHex("#2F5A4A");
    public static readonly Color GrassLight = Color.FromHex("#3F7560");
    public static readonly Color Rug = Color.FromHex("#4A4A68");
    public static readonly Color RugBorder = Color.FromHex("#5C5A80");
    public static readonly Color Plant = Color.FromHex("#3E7A5A");
    public static readonly Color Puddle = Color.FromHex("#3B5872");
    public static readonly Color Linen = Color.FromHex("#8C95A8");
    public static readonly Color Hider = Palette.Hider;
    public static readonly Color Hunter = Palette.Hunter;
    public static readonly Color HunterMask = Palette.HunterMask;
    public static readonly Color Key = Palette.Gold;
    public static readonly Color DoorOpen = Palette.DoorOpen;
    /// <summary>
    /// A literal beside a shared DoorOpen: retuning the door in Palette leaves this shade as it is,
    /// so match it by hand.
    /// </summary>
    public static readonly Color DoorFrame = Color.FromHex("#24573A");
    public static readonly Color WormHole = Palette.WormHole;
    /// <summary>
    /// Does not follow WormHole either, which comes from Palette.
    /// </summary>
    public static readonly Color WormHoleDeep = Color.FromHex("#3C2A6E");
    public static readonly Color JumpPad = Color.FromHex("#9FD3FF");
    public static readonly Color JumpPadDeep = Color.FromHex("#2F4A66");
    public static readonly Color CageBar = Color.FromHex("#AEB8CC");
    public static readonly Color WarmLight = Palette.FlashlightWarm;
    public static readonly Color ColdLight = Palette.LampCold;
    public static readonly Color Eye = Color.White;
    public static readonly Color Pupil = Color.FromHex("#1B1F2A");
    public static readonly Color Hamburger = Color.FromHex("#E89A4A");
    public static readonly Color Coca = Color.FromHex("#D9534F");
    public static readonly Color Candy = Color.FromHex("#F28DC0");
    public static readonly Color Special = Color.FromHex("#7FE0FF");
    /// <summary>
    /// Five entries, valid indices 0 to 4. Readonly protects only the reference: writing to an
    /// element changes it for all readers.
    /// </summary>
    public static readonly Color[] CrowdSkins =
    {
        Color.FromHex("#F4B6C2"), Color.FromHex("#B8E0A8"), Color.FromHex("#F6D8A8"), Color.FromHex("#C6B8F0"), Color.FromHex("#A8D8E8"),
    };
}
