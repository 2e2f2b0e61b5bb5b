/*
 * Builds the stages one after another in a headless host and keeps their records in memory until
 * the outcome of the whole run is known. Problems reach one shared list in two ways: StageExporter
 * gets the list as an argument, and ErrorCollector, a log sink, adds the errors logged meanwhile.
 * Only if that list is still empty after the loop are the records written.
 */
using System.CommandLine;
using System.Text;
using BriskoGames.Common;
using GameplayCommon;
using HideSeek.Content.Stages;
using Lantern;

namespace HideSeek.App;

/// <summary>
/// <c>hideseek stages export</c>: builds every stage scene from content/Stages, headless, and writes
/// its stage record to content/StageData. Nothing is written unless every stage exports cleanly.
/// </summary>
public static class StagesCommand
{
    public const string DefaultContentFolder = "content";

    public static Command Create()
    {
        var content = new Option<string?>("--content")
        {
            Description = $"The content folder: layouts are read from DIR/Stages and records written to DIR/StageData (default: ./{DefaultContentFolder}).",
            HelpName = "DIR",
        };
        var export = new Command("export", "Write the stage records from the stage layouts.") { content };
        export.SetAction(result => Export(result.GetValue(content) ?? DefaultContentFolder, Console.Out, Console.Error));
        return new Command("stages", "Stage-building tools.") { export };
    }

    public static int Export(string contentRoot, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        // Made absolute so that messages name the full folder: content, run from /game, becomes
        // /game/content.
        string root = Path.GetFullPath(contentRoot);
        if (!Directory.Exists(Path.Combine(root, "Stages")))
        {
            error.WriteLine($"hideseek: no stage layouts in {Path.Combine(root, "Stages")}; give the content folder with --content.");
            return ExitCodes.Failure;
        }

        var problems = new List<string>();
        var records = new List<(string Path, string Text)>();
        var errors = new ErrorCollector(problems);
        // Added before the scenes are registered, so errors logged then count too; the finally
        // takes it off again even when a build throws.
        Log.AddSink(errors);
        try
        {
            ContentRegistry.ContentRoot = root;
            new StageScenes().RegisterScenes();
            // Disposed at the end of the try block, before the finally removes the sink, so an
            // error logged while the host shuts down still stops the export.
            using var host = new HeadlessHost();
            for (int stageId = 1; stageId <= Const.MaxStageId; stageId++)
            {
                // A stage that gives no data adds no record and the loop goes on, so one run can
                // report the problems of several stages.
                if (StageExporter.Export(host, stageId, problems) is StageData data)
                    records.Add((StageExporter.RecordPath(root, stageId), data.ToJson() + "\n"));
            }
        }
        finally
        {
            Log.RemoveSink(errors);
        }

        // One logged error is enough to stop every write, even when its stage gave a record.
        if (problems.Count > 0)
        {
            foreach (string problem in problems)
                error.WriteLine("hideseek: " + problem);
            error.WriteLine("hideseek: no stage record was written.");
            return ExitCodes.Failure;
        }

        // Every record or none: all are staged beside their targets before the first one is replaced.
        try
        {
            AtomicFile.WriteAll(records.Select(record => (record.Path, Encoding.UTF8.GetBytes(record.Text))).ToList());
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"hideseek: the stage records could not be written ({exception.Message}); no stage record was changed.");
            return ExitCodes.Failure;
        }

        foreach (var (path, _) in records)
            output.WriteLine("wrote " + path);
        return ExitCodes.Success;
    }

    /// <summary>Counts every error the stage builders log as a problem of the export.</summary>
    private sealed class ErrorCollector : ILogSink
    {
        private readonly List<string> _problems;

        public ErrorCollector(List<string> problems) => _problems = problems;

        public void Write(string text, string stackTrace, LogType type)
        {
            if (type is LogType.Error or LogType.Exception)
            {
                // List does not support concurrent writes, so the lock keeps adds through this
                // sink apart when errors are logged on more than one thread.
                lock (_problems)
                    _problems.Add(text);
            }
        }
    }
}
