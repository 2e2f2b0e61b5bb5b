/*
 * Gives the demo room its own colour names, most of them read from the shared palette once at type
 * initialisation, so a change there carries over here.
 */
using HideSeek.Content;
using Lantern;

namespace HideSeek.App.FeatureScenes;

/// <summary>The demo's colours: the game's shared <see cref="Palette"/> under the demo's own names, plus a few of its own.</summary>
internal static class DemoPalette
{
    /// <summary>
    /// The floor shades come from the shared palette, so recolour them there unless only the demo
    /// should differ.
    /// </summary>
    public static readonly Color FloorDark = Palette.FloorDark;
    public static readonly Color FloorLight = Palette.FloorLight;
    public static readonly Color Wall = Palette.Wall;
    public static readonly Color WallEdge = Palette.WallEdge;
    public static readonly Color Hider = Palette.Hider;
    public static readonly Color Hunter = Palette.Hunter;
    public static readonly Color HunterMask = Palette.HunterMask;
    public static readonly Color Key = Palette.Gold;
    public static readonly Color DoorOpen = Palette.DoorOpen;
    public static readonly Color WormHole = Palette.WormHole;
    public static readonly Color WarmLight = Palette.FlashlightWarm;
    public static readonly Color ColdLight = Palette.LampCold;
    public static readonly Color Text = Palette.TextLight;
    /// <summary>
    /// Defined here, so palette changes do not affect it.
    /// </summary>
    public static readonly Color TextQuiet = Color.FromHex("#AEB8CC");
    public static readonly Color Eye = Color.White;
    public static readonly Color Pupil = Palette.TextDark;
    /// <summary>
    /// Crowd members pick by index modulo the length, so the list may grow or shrink but must not
    /// become empty.
    /// </summary>
    public static readonly Color[] CrowdSkins = { Color.FromHex("#F4B6C2"), Color.FromHex("#B8E0A8"), Color.FromHex("#F6D8A8") };
}
