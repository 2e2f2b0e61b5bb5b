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

    /// <summary>
    /// Frames per second to pace the window to, whatever the game sets <see cref="Application.TargetFrameRate"/>
    /// to (0: unpaced); null leaves the pace to the game. For measuring.
    /// </summary>
    public int? FrameRate { get; init; }

    /// <summary>
    /// Samples per pixel the window asks the GL driver for (1: none, 4: 4x multisampling). The generated textures
    /// carry their own soft edges, so only untextured shapes gain from more; on a software driver each sample costs.
    /// </summary>
    public int Multisampling { get; init; } = 1;
}
