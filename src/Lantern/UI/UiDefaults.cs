namespace Lantern.UI;

/// <summary>The numbers a canvas and its controls start with: the reference resolution and how a pressed control looks.</summary>
public static class UiDefaults
{
    /// <summary>The canvas reference resolution a <see cref="CanvasScaler"/> starts with.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>How far a pressed control sinks, in reference pixels.</summary>
    public const float PressedSink = 4f;

    /// <summary>A pressed control's colour multiplier.</summary>
    public const float PressedShade = 0.85f;
}
