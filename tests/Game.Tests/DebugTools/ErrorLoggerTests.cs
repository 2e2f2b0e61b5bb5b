/*
 * Checks how ErrorLogger turns log lines into entries in one file per day, and how it behaves when
 * writing or showing a toast fails. Initialize connects it to the log with a setting, after which
 * Log.Write reaches it; some tests call HandleLog or ShowToast directly instead. The clock is a
 * field that tests can move, and the data folder is temporary. DebugWorld puts the logger's global
 * state back on dispose.
 */
using Lantern;
using Tarvane.Utils;
using TemporaryDataFolder = Game.Tests.Sdk.TemporaryDataFolder;

namespace Game.Tests.DebugTools;

public sealed class ErrorLoggerTests : IDisposable
{
    /// <summary>
    /// Two seconds before midnight, so adding 3 seconds gives 00:00:01 on the next day and a new
    /// file name.
    /// </summary>
    private static readonly DateTime LateEvening = new(2026, 12, 30, 23, 59, 58, DateTimeKind.Local);

    private readonly TemporaryDataFolder _data = new();
    private readonly LogRecorder _log = new();
    private readonly DebugWorld _world = new(debugBuild: false);
    private DateTime _now = LateEvening;

    /// <summary>
    /// The lambda reads the field at each call, so a test moves the logger's clock by assigning
    /// _now.
    /// </summary>
    public ErrorLoggerTests() => ErrorLogger.Now = () => _now;

    public void Dispose()
    {
        // Torn down in the reverse order of creation, so the logger has stopped before its data
        // folder goes.
        _world.Dispose();
        _log.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void An_error_is_appended_to_the_file_of_its_day_in_the_data_folder()
    {
        ErrorLogger.Initialize(null);

        Log.Write("Stage failed to load", "at Stage.Load()", LogType.Error);
        _now = LateEvening.AddSeconds(3);
        Log.Write("Second day", "at Next.Day()", LogType.Exception);

        Assert.Equal(
            "2026-12-30 23:59:58Z: Stage failed to load\nLog type: Error.\nStack trace:\nat Stage.Load()\n\n",
            File.ReadAllText(_data.PathOf("log_20261230.txt")));
        Assert.Equal(
            "2026-12-31 00:00:01Z: Second day\nLog type: Exception.\nStack trace:\nat Next.Day()\n\n",
            File.ReadAllText(_data.PathOf("log_20261231.txt")));
        Assert.Contains("Message logged to " + _data.FullPath + "/log_20261230.txt", _log.All);
    }

    [Theory]
    [InlineData(LogType.Error, true)]
    [InlineData(LogType.Exception, true)]
    [InlineData(LogType.Assert, false)]
    [InlineData(LogType.Warning, false)]
    [InlineData(LogType.Info, false)]
    public void The_default_setting_keeps_only_errors_and_exceptions(LogType type, bool kept)
    {
        ErrorLogger.Initialize(null);

        // The file comes into being with the first kept line, so its existence tells whether this
        // type was kept.
        Log.Write("line", string.Empty, type);

        Assert.Equal(kept, File.Exists(_data.PathOf("log_20261230.txt")));
    }

    [Fact]
    public void The_writer_never_logs_its_own_line_to_the_file_even_with_info_kept()
    {
        // The first flag governs the file and the second the toast, so this setting writes to the
        // file and shows nothing. With Info kept, the writer's own "Message logged to" line would
        // qualify for the file.
        ErrorLogger.Initialize(new ErrorLogger.LogSetting(new List<LogType> { LogType.Error, LogType.Info }, DebugModeFlag.Always, DebugModeFlag.NotSet));

        // Called as any listener would be, outside the log's own notification.
        ErrorLogger.HandleLog("Boom", "at Game.Play()", LogType.Error);

        string entries = File.ReadAllText(_data.PathOf("log_20261230.txt"));
        Assert.DoesNotContain("Message logged to", entries);
        Assert.Single(_log.All, line => line.StartsWith("Message logged to", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_and_never_thrown_at_the_logging_code()
    {
        // An ordinary file stands where the data folder should be, so no log file can be created
        // beneath it.
        string blocker = _data.PathOf("not-a-folder");
        File.WriteAllText(blocker, string.Empty);
        Application.PersistentDataPath = blocker;
        ErrorLogger.Initialize(null);

        var thrown = Record.Exception(() => ErrorLogger.HandleLog("Boom", string.Empty, LogType.Error));

        Assert.Null(thrown);
        Assert.Single(_log.Warnings, line => line.StartsWith("ErrorLogger: could not write the log file", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_toast_template_is_reported_once_and_does_not_feed_back()
    {
        Application.IsDebugBuild = true;
        ErrorLogger.Initialize(null);

        ErrorLogger.ShowToast("Boom", string.Empty, LogType.Error);

        // The report is itself an error line. Comparing the whole list shows that it did not set
        // off another report.
        Assert.Equal(new[] { "[No message prefab found] Boom" }, _log.Errors);
    }

    [Fact]
    public void Initializing_again_replaces_the_setting_so_a_line_is_written_once()
    {
        ErrorLogger.Initialize(null);
        // If the first setting were still connected, the error below would be written too and the
        // exact comparison of the file would fail.
        ErrorLogger.Initialize(new ErrorLogger.LogSetting(new List<LogType> { LogType.Warning }, DebugModeFlag.Always, DebugModeFlag.NotSet));

        Log.Write("Slow frame", "at Game.Update()", LogType.Warning);
        Log.Write("Boom", string.Empty, LogType.Error);

        Assert.Equal(
            "2026-12-30 23:59:58Z: Slow frame\nLog type: Warning.\nStack trace:\nat Game.Update()\n\n",
            File.ReadAllText(_data.PathOf("log_20261230.txt")));
    }

    [Fact]
    public void Quitting_ends_the_logging()
    {
        ErrorLogger.Initialize(null);
        // Disposing the host quits the application. The world disposes the same host again in
        // teardown, so a second call has to be harmless.
        _world.Host.Dispose();

        Log.Write("after quit", string.Empty, LogType.Error);

        Assert.False(File.Exists(_data.PathOf("log_20261230.txt")));
    }
}
