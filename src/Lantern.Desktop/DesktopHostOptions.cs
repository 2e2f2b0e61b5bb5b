namespace Lantern.Desktop;

/// <summary>How the desktop host opens its window and when it stops by itself.</summary>
public sealed class DesktopHostOptions
{
    public string Title { get; init; } = "HideSeek";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Where to write a PNG of the window; the host quits once it is written.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The frame (counted from 1) whose picture <see cref="ScreenshotPath"/> gets.</summary>
    public int ScreenshotFrame { get; init; } = 30;

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Quit after this many real seconds; null runs until the window closes.</summary>
    public double? MaxSeconds { get; init; }
}
