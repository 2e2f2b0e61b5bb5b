namespace HideSeek.App;

/// <summary>What the command line asked for, already checked for sense.</summary>
public sealed record LaunchOptions
{
    public const string DefaultScene = "Main";

    public const int DefaultHeadlessFrames = 600;

    public const int DefaultScreenshotFrame = 30;

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public double? Seconds { get; init; }

    public string? ScreenshotPath { get; init; }

    public int ScreenshotFrame { get; init; } = DefaultScreenshotFrame;

    public string? DataDirectory { get; init; }

    public int? Seed { get; init; }

    public bool Debug { get; init; }

    public string Scene { get; init; } = DefaultScene;

    /// <summary>Play this stage at once, as the debug stage picker does; null for the first scene.</summary>
    public int? Stage { get; init; }

    /// <summary>Frames per second for the window whatever the game asks (0: unpaced); null keeps the game's pace.</summary>
    public int? FrameRate { get; init; }

    /// <summary>What makes no sense in these options, one sentence each; empty when they can run.</summary>
    public IReadOnlyList<string> Problems()
    {
        var problems = new List<string>();
        if (Frames is < 0)
            problems.Add("--frames must be 0 or more.");
        if (Seconds is double seconds && !(seconds >= 0 && double.IsFinite(seconds)))
            problems.Add("--seconds must be a number of 0 or more.");
        if (Frames is not null && Seconds is not null)
            problems.Add("give --frames or --seconds, not both.");
        if (ScreenshotFrame < 1)
            problems.Add("--at-frame counts from 1.");
        if (ScreenshotPath is not null && string.IsNullOrWhiteSpace(ScreenshotPath))
            problems.Add("--screenshot needs a file name.");
        if (Headless && ScreenshotPath is not null)
            problems.Add("--screenshot needs a window; it cannot be used with --headless.");
        if (DataDirectory is not null && string.IsNullOrWhiteSpace(DataDirectory))
            problems.Add("--data-dir needs a folder.");
        if (Stage is < 1 or > BriskoGames.Common.Const.MaxStageId)
            problems.Add($"--stage must be a stage from 1 to {BriskoGames.Common.Const.MaxStageId}.");

        if (FrameRate is < 0)
            problems.Add("--fps must be 0 (unpaced) or more.");
        if (string.IsNullOrWhiteSpace(Scene))
            problems.Add("--scene needs a scene name.");
        return problems;
    }
}
