namespace Lantern.Rendering;

/// <summary>
/// The colours the engine falls back on when a game sets none: what a camera clears to, and the soft shadow
/// under a character rig. A game keeps its own look in its own code and sets these where it wants others.
/// </summary>
public static class EngineColors
{
    /// <summary>A dark blue-grey: what shows where nothing is drawn.</summary>
    public static readonly Color ClearColor = new(0x2B / 255f, 0x32 / 255f, 0x40 / 255f, 1f);

    /// <summary>Black at a third: a drop shadow that darkens whatever it falls on without hiding it.</summary>
    public static readonly Color DropShadow = new(0f, 0f, 0f, 0.35f);
}
