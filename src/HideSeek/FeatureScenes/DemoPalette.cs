using Lantern;

namespace HideSeek.App.FeatureScenes;

/// <summary>The look-and-feel colours the demo uses (night floors, walls, the hider, the hunter, pickups).</summary>
internal static class DemoPalette
{
    public static readonly Color FloorDark = Color.FromHex("#2B3240");
    public static readonly Color FloorLight = Color.FromHex("#3A4457");
    public static readonly Color Wall = Color.FromHex("#566178");
    public static readonly Color WallEdge = Color.FromHex("#1E232E");
    public static readonly Color Hider = Color.FromHex("#3FD0E0");
    public static readonly Color Hunter = Color.FromHex("#E0463F");
    public static readonly Color HunterMask = Color.FromHex("#8E2723");
    public static readonly Color Key = Color.FromHex("#FFC83D");
    public static readonly Color DoorOpen = Color.FromHex("#4CD97B");
    public static readonly Color WormHole = Color.FromHex("#9B6BFF");
    public static readonly Color WarmLight = Color.FromHex("#FFE7A8");
    public static readonly Color ColdLight = Color.FromHex("#9FD3FF");
    public static readonly Color Text = Color.White;
    public static readonly Color TextQuiet = Color.FromHex("#AEB8CC");
    public static readonly Color Eye = Color.White;
    public static readonly Color Pupil = Color.FromHex("#1B1F2A");
    public static readonly Color[] CrowdSkins = { Color.FromHex("#F4B6C2"), Color.FromHex("#B8E0A8"), Color.FromHex("#F6D8A8") };
}
