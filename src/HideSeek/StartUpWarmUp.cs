using System.Globalization;
using System.Text;
using HideSeek.Content;
using HideSeek.Content.Stages;
using Lantern;

namespace HideSeek.App;

/// <summary>
/// While the main thread opens the window (a tenth of a second of native work), workers synthesise the game's
/// sounds, and one reads the first stage's layout, starts its navigation mesh on another worker and reads the
/// stage's record: the stage's load then finds its mesh built and the JSON reader's per-type set-up done.
/// Touches no engine state; a failure is only logged.
/// The same read tells whether the layout of a stage asked for on the command line can be played at all.
/// </summary>
internal static class StartUpWarmUp
{
    private static readonly CompositeFormat StageResource = CompositeFormat.Parse(StageLayout.ResourceFormat);

    /// <summary>
    /// Starts the read; the task gives why the first scene's stage layout cannot be played, or null when it
    /// can. Null when the first scene is no stage.
    /// </summary>
    public static Task<string?>? Start(LaunchOptions options)
    {
        int stage = options.Stage ?? StageOf(options.Scene) ?? 0;
        // The home screen and every level play music from their first frames.
        if (stage > 0 || options.Scene == LaunchOptions.DefaultScene)
            _ = Task.Run(SoundCatalog.Prepare);
        if (stage <= 0)
            return null;
        string path = Path.Combine(ContentRegistry.ContentRoot,
            string.Format(CultureInfo.InvariantCulture, StageResource, stage) + ".json");
        _ = StageReadAhead.PrepareReader();
        return Task.Run(() =>
        {
            string? problem = null;
            try
            {
                problem = LayoutProblem(stage, path, out var layout);
                if (layout is not null)
                    StageReadAhead.Run(stage, layout);
            }
            catch (Exception e)
            {
                Log.Warning("Start-up warm-up failed (the first stage loads slower): " + e.Message);
            }

            return problem;
        });
    }

    private static string? LayoutProblem(int stage, string path, out StageLayout? layout)
    {
        layout = null;
        string shown = Path.GetFullPath(path);
        string text;
        try
        {
            // As the game's own content reads do: only a regular file of a sane size, since start-up waits for
            // this read and a FIFO in its place would hold the launch for ever.
            text = StoredFile.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"stage {stage} has no layout to play: {shown} is missing or cannot be opened ({e.Message})";
        }

        // The meshes need only the geometry, read at once; the whole layout's read takes longer.
        StageMeshAhead.StartFromText(text);
        return StageLayout.TryRead(text, out layout, out string? error)
            ? null
            : $"the layout of stage {stage}, {shown}, cannot be played: {error}";
    }

    private static int? StageOf(string scene) =>
        scene.StartsWith("Stage_", StringComparison.Ordinal)
        && int.TryParse(scene.AsSpan("Stage_".Length), NumberStyles.None, CultureInfo.InvariantCulture, out int stage) ? stage : null;
}
