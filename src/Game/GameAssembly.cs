namespace HideSeek;

/// <summary>Marker for the game's own assembly.</summary>
public static class GameAssembly
{
}
